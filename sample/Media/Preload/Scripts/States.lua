-- The title waits for a tap or three seconds; play moves the orbs and turns them every two seconds.
local Orbs = require("Preload/Scripts/Orbs")
local Music = require("Preload/Scripts/Music")

local States = {}

local function TouchBegan()
    for i = 0, Quarn.Input.TouchCount - 1 do
        if Quarn.Input.GetTouch(i).phase == Quarn.TouchPhase.Began then
            return true
        end
    end
    return false
end

-- A state table with its name and a leave that always agrees.
local function NewState(name)
    local state = {}
    function state:GetName()
        return name
    end
    function state:OnLeaveState(nextName)
        return true
    end
    return state
end

local Title = NewState("Title")

function Title:OnEnterState(previous)
    self.waited = 0
    Music.Menu()
    Orbs.Find()
    Orbs.Place()
    return true
end

function Title:Tick(seconds)
    self.waited = self.waited + seconds
    if self.waited >= 3 or TouchBegan() then
        cs.GameStateManager.Get():SetCurrentState("Play")
    end
end

local Play = NewState("Play")

function Play:OnEnterState(previous)
    self.turns = 0
    Orbs.ShowRing(true)
    cs.EventSystem.Get():RegisterEventHandler(EventID.OrbsTurned, self.OnTurned, self)
    self.timer = cs.TimerManager.Get():CreateTimer(2, 0, function(timer)
        cs.EventSystem.Get():SendEvent(EventID.OrbsTurned, timer:GetCurCount())
    end)
    return true
end

function Play:OnLeaveState(nextName)
    cs.TimerManager.Get():DestroyTimer(self.timer)
    cs.EventSystem.Get():UnRegisterEventHandler(EventID.OrbsTurned, self.OnTurned, self)
    return true
end

function Play:Tick(seconds)
    Orbs.Step(seconds)
end

function Play:OnTurned(count)
    self.turns = count
    Orbs.Turn()
end

local function OnStateChanged(self, from, to)
    print("state " .. from .. " -> " .. to)
end

function States.Register()
    local manager = cs.GameStateManager.Get()
    manager:RegisterScriptState(Title)
    manager:RegisterScriptState(Play)
    cs.EventSystem.Get():RegisterEventHandler(EventID.GameStateChanged, OnStateChanged, States)
end

return States
