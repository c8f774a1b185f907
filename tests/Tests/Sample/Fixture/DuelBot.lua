-- An entry script for the sample's content: it opens the duel at once and plays it, popping a balloon a
-- quarter second, until the file named by VORNFALL_DUEL_STOP appears; then its battle is left to be lost.
-- VORNFALL_RUN=analytics runs the scripted analytics instead.
if os.getenv("VORNFALL_RUN") == "analytics" then
    require("Preload/Scripts/AnalyticsRun")
    return
end

EventID = {}
cs.GameWorld.Get():RegisterGameEvent(EventID)

local Duel = require("Main/Online/Scripts/Duel")
local Battle = require("Main/Battle/Scripts/Battle")
local Orbs = require("Preload/Scripts/Orbs")

local POP_SECONDS = 0.25
local stopFile = os.getenv("VORNFALL_DUEL_STOP") or ""
local wait = 0

local function Stopped()
    local f = io.open(stopFile)
    if f then
        f:close()
    end
    return f ~= nil
end

local function PopOne()
    for _, troop in ipairs(Battle.troops) do
        for _, b in ipairs(troop.balloons) do
            if not b.popped then
                Battle:OnSymbol(b.symbol)
                return
            end
        end
    end
end

local function Play(dt)
    if Duel.state ~= "match" then
        return
    end
    wait = wait + dt
    if wait < POP_SECONDS then
        return
    end
    wait = 0
    if not Stopped() then
        PopOne()
    end
end

local state = {}
function state:GetName()
    return "Bot"
end
function state:OnEnterState(previous)
    return true
end
function state:OnLeaveState(nextName)
    return true
end
function state:Tick(dt)
    Duel.Tick(dt)
    Play(dt)
end

Orbs.Find()
cs.GameStateManager.Get():RegisterScriptState(state)
cs.GameStateManager.Get():SetCurrentState("Bot")
Duel.Open(function()
    print("bot closed")
end)
print("bot ready")
