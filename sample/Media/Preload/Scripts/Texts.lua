-- The texts the game shows, in the player's language; the choice is kept in the saved data.
local Texts = { key = "language" }

local FILES = { CN = "Main/Text/CN.xml", EN = "Main/Text/EN.xml" }
local DEFAULT = "EN"

-- "CN" or "EN": the language shown now.
Texts.language = nil

-- Shows texts in a language ("CN" or "EN"), loading its file the first time, and remembers the choice.
function Texts.Use(language)
    if not FILES[language] then
        language = DEFAULT
    end
    local type = cs.TR.EType[language]
    -- A file is read once; adding it again just says no.
    cs.TR.Add(FILES[language], type)
    cs.TR.SetCurrent(type)
    Texts.language = language
    cs.Utility.SaveData(Texts.key, language)
end

-- Starts in the language chosen last time, or the default one.
function Texts.Load()
    Texts.Use(cs.Utility.GetData(Texts.key))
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
