-- The player's choices, kept in the saved data: music and sound volumes (0 to 1), vibration and the name.
local Prefs = {}

local DEFAULTS = { music_volume = 1, sound_volume = 1, vibration = true, player_name = "" }

local function Read(key)
    local saved = cs.Utility.GetData(key)
    local default = DEFAULTS[key]
    if saved == "" then
        return default
    elseif type(default) == "number" then
        return tonumber(saved) or default
    elseif type(default) == "boolean" then
        return saved == "on"
    end
    return saved
end

function Prefs.Get(key)
    return Read(key)
end

function Prefs.Set(key, value)
    if type(value) == "boolean" then
        value = value and "on" or "off"
    end
    cs.Utility.SaveData(key, tostring(value))
end

return Prefs
