-- The title circles its orbs until a tap or three seconds; play is the battle.
local Orbs = require("Preload/Scripts/Orbs")
local Music = require("Preload/Scripts/Music")
local Battle = require("Main/Battle/Scripts/Battle")
local Touch = require("Preload/Scripts/Touch")

local States = {}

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
    Orbs.Show(true)
    Orbs.Place()
    return true
end

function Title:Tick(seconds)
    Orbs.Step(seconds)
    self.waited = self.waited + seconds
    if self.waited >= 3 or Touch.Began() then
        cs.GameStateManager.Get():SetCurrentState("Play")
    end
end

local Play = NewState("Play")

-- The battle brings its own camera and sky: the title's are put away meanwhile. Found once, while shown:
-- a hidden object is not found by name.
function Play:OnEnterState(previous)
    self.camera = self.camera or Quarn.SceneObject.Find("Main Camera")
    self.camera:SetActive(false)
    Orbs.Show(false)
    Music.Battle()
    Battle.Start()
    return true
end

function Play:OnLeaveState(nextName)
    Battle.Stop()
    self.camera:SetActive(true)
    return true
end

function Play:Tick(seconds)
    Battle.Tick(seconds)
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
