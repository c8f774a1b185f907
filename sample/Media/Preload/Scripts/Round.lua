-- A battle round with its screens: the pause button and window, the result with its revival through an
-- advert, and the level's analytics from the round's start to its end.
local Battle = require("Main/Battle/Scripts/Battle")
local Analytics = require("Main/Online/Scripts/Analytics")
local Advert = require("Main/Online/Scripts/Advert")
local Hud = require("Main/UI/Scripts/Hud")
local Pause = require("Main/UI/Scripts/Pause")
local Result = require("Main/UI/Scripts/Result")
local Shop = require("Main/UI/Lists/Scripts/Shop")

local Round = {}

local BEST_KEY = "best_score"

local function Begin()
    Round.ended, Round.revived, Round.showing = false, false, false
    Round.bestBefore = cs.Utility.GetIntData(BEST_KEY)
    Analytics.LevelStart(Round.level)
end

-- Once a round, whether it was lost or left.
local function End()
    if not Round.ended then
        Round.ended = true
        Shop.Earn(Battle.score)
        Analytics.LevelEnd(Round.level, Battle.score, false)
    end
end

local function Retry()
    End()
    Battle.Pause(false)
    Battle.Restart()
    Begin()
end

local function Quit()
    End()
    Battle.Pause(false)
    Round.onQuit()
end

local ShowResult

local function Revive()
    Advert.OfferRevival(function()
        Round.revived, Round.showing = true, false
        Battle.Pause(false)
        if Battle.Revive then
            Battle.Revive()
        end
    end, function()
        Round.revived = true
        ShowResult()
    end)
end

-- The round is over and its end has played: the result, the battle held meanwhile.
ShowResult = function()
    Round.showing = true
    Battle.Pause(true)
    local best = cs.Utility.GetIntData(BEST_KEY)
    Result.Open({
        score = Battle.score, best = best, newBest = Battle.score > Round.bestBefore,
        canRevive = not Round.revived and Battle.Revive ~= nil,
    }, { revive = Revive, retry = Retry, title = Quit })
end

local function OnPause()
    if Battle.paused or Battle.over then
        return
    end
    Battle.Pause(true)
    Pause.Open({
        resume = function()
            Battle.Pause(false)
        end,
        restart = Retry,
        quit = Quit,
    })
end

-- Starts the battle on a level; onQuit() when the player leaves it for the title.
function Round.Start(levelId, onQuit)
    Round.level, Round.onQuit = levelId, onQuit
    Battle.Start(levelId)
    Begin()
    Hud.Open(OnPause)
end

function Round.Tick(seconds)
    Battle.Tick(seconds)
    if Battle.over and Battle.ready and not Round.showing then
        ShowResult()
    end
end

function Round.Stop()
    End()
    Hud.Close()
    Pause.Close()
    Result.Close()
    Battle.Pause(false)
    Battle.Stop()
end

return Round
