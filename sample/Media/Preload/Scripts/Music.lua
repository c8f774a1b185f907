-- The game's music and sounds by name. One track plays at a time; a new one waits for the old to fade out.
local Music = {}

local folder = "Main/Sounds/"

local function Manager()
    return cs.AudioManager.Get()
end

local function Track(name, volume)
    local audio = Manager()
    audio:PlayBGM(folder .. name, true, volume)
    -- Music the player turned off stays silent, whichever track comes next.
    if audio.BGMMute then
        audio:SetBGMMute()
    end
end

function Music.Menu()
    Track("MenuLoop.prefab", 0.6)
end

function Music.Battle()
    Track("BattleLoop.prefab", 0.6)
end

-- The one-shots give the sound's id, or 0 when it did not load.
function Music.Pop()
    return Manager():PlayAudio(folder .. "Pop.prefab", false, 1)
end

function Music.Click()
    return Manager():PlayAudio(folder .. "Click.prefab", false, 0.8)
end

return Music
