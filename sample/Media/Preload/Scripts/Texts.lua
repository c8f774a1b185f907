-- The texts the game shows, in the player's language; the choice is kept in the saved data.
local Texts = { key = "language" }

local FILES = { CN = "Main/Text/CN.xml", EN = "Main/Text/EN.xml" }
-- What shows while the content updates, from the folder that ships with the app.
local PRELOADED = { CN = "Preload/Text/CN.xml", EN = "Preload/Text/EN.xml" }
local DEFAULT = "EN"

-- The language chosen last time, or the default one.
local function Chosen()
    local language = cs.Utility.GetData(Texts.key)
    return FILES[language] and language or DEFAULT
end

-- "CN" or "EN": the language shown now.
Texts.language = nil

-- Shows texts in a language ("CN" or "EN"), loading its file the first time, and remembers the choice.
function Texts.Use(language)
    if not FILES[language] then
        language = DEFAULT
    end
    local type = cs.TR.EType[language]
    -- A file is read once; adding it again just says no.
    cs.TR.Add(PRELOADED[language], type)
    cs.TR.Add(FILES[language], type)
    cs.TR.SetCurrent(type)
    Texts.language = language
    cs.Utility.SaveData(Texts.key, language)
end

-- Starts in the language chosen last time, or the default one.
function Texts.Load()
    Texts.Use(Chosen())
end

-- A text that ships with the app, in the chosen language, read without touching the content an update may
-- still be replacing.
function Texts.Preloaded(key, ...)
    local language = Texts.language or Chosen()
    local type = cs.TR.EType[language]
    cs.TR.Add(PRELOADED[language], type)
    cs.TR.SetCurrent(type)
    return cs.TR.Value(key, ...)
end

-- The other language, for a switch button.
function Texts.Toggle()
    Texts.Use(Texts.language == "CN" and "EN" or "CN")
end

-- The text of a key, with {0}, {1}... filled from the further arguments.
function Texts.Get(key, ...)
    if Texts.language == nil then
        Texts.Load()
    end
    return cs.TR.Value(key, ...)
end

return Texts
