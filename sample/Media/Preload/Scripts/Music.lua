-- The game's music and sounds by name, at the volumes the player chose. One track plays at a time; a new one
-- waits for the old to fade out.
local Prefs = require("Preload/Scripts/Prefs")

local Music = {}

local TRACK_VOLUME = 0.6

local folder = "Main/Sounds/"

local function Manager()
    return cs.AudioManager.Get()
end

local function Track(name)
    local audio = Manager()
    audio:PlayBGM(folder .. name, true, TRACK_VOLUME * Prefs.Get("music_volume"))
    -- Music the player turned off stays silent, whichever track comes next.
    if audio.BGMMute then
        audio:SetBGMMute()
    end
end

function Music.Menu()
    Track("MenuLoop.prefab")
end

function Music.Battle()
    Track("BattleLoop.prefab")
end

-- The track playing now follows a new music volume at once.
function Music.SetMusicVolume(volume)
    Prefs.Set("music_volume", volume)
    Manager():SetBGMVolume(TRACK_VOLUME * volume)
end

local function Sound(name, volume)
    return Manager():PlayAudio(folder .. name, false, volume * Prefs.Get("sound_volume"))
end

-- The one-shots give the sound's id, or 0 when it did not load.
function Music.Pop()
    return Sound("Pop.prefab", 1)
end

function Music.Click()
    return Sound("Click.prefab", 0.8)
end

return Music
