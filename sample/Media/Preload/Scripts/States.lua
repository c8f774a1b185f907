-- The game's states: the title with its menus, a battle round, and the combo mode. The title's buttons lead
-- everywhere; a picked level or Play starts a round, and leaving a round or the combo's result comes back to
-- the title.
local Orbs = require("Preload/Scripts/Orbs")
local Music = require("Preload/Scripts/Music")
local Round = require("Preload/Scripts/Round")
local TitleWindow = require("Main/UI/Scripts/Title")
local Settings = require("Main/UI/Scripts/Settings")
local LevelPicker = require("Main/UI/Lists/Scripts/LevelPicker")
local Shop = require("Main/UI/Lists/Scripts/Shop")
local Help = require("Main/UI/Lists/Scripts/Help")
local Combo = require("Main/Combo/Scripts/Combo")
local ComboResult = require("Main/UI/Scripts/ComboResult")
local Duel = require("Main/Online/Scripts/Duel")

local States = {}

-- The level a round plays; Play plays the first.
local FIRST_LEVEL = 1

local function Go(name)
    cs.GameStateManager.Get():SetCurrentState(name)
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

-- The battle and the combo bring their own camera and sky: the title's are put away meanwhile. Found once,
-- while shown: a hidden object is not found by name.
local function WorldShown(shown)
    States.camera = States.camera or Quarn.SceneObject.Find("Main Camera")
    States.camera:SetActive(shown)
    Orbs.Show(shown)
end

local function PlayLevel(levelId)
    States.level = levelId
    Go("Play")
end

local Title = NewState("Title")

local actions

-- A screen of its own in place of the title: open(back) shows it, and back() brings the title again.
local function Visit(open)
    TitleWindow.Close()
    open(function()
        TitleWindow.Open(actions)
    end)
end

actions = {
    play = function()
        PlayLevel(FIRST_LEVEL)
    end,
    levels = function()
        Visit(function(back)
            local picked = false
            LevelPicker.Open(function(levelId)
                picked = true
                LevelPicker.Close()
                PlayLevel(levelId)
            end, function()
                if not picked then
                    back()
                end
            end)
        end)
    end,
    combo = function()
        Go("Combo")
    end,
    duel = function()
        Visit(function(back)
            Title.duel = true
            Duel.Open(function()
                Title.duel = false
                back()
            end)
        end)
    end,
    shop = function()
        Visit(Shop.Open)
    end,
    help = function()
        Visit(Help.Open)
    end,
    -- The settings open over the title; the help their about text leads to replaces both, and its back
    -- brings both again.
    settings = function()
        Settings.Open(function()
            Settings.Close()
            Visit(function(back)
                Help.Open(function()
                    back()
                    actions.settings()
                end)
            end)
        end, function() end)
    end,
}

function Title:OnEnterState(previous)
    Music.Menu()
    Orbs.Find()
    WorldShown(true)
    Orbs.Place()
    TitleWindow.Open(actions)
    return true
end

-- The duel lives on the title: a button still there while the title fades out leaves it for good, and the
-- duel with it, lest a match found meanwhile start a battle beside the round's.
function Title:OnLeaveState(nextName)
    if self.duel then
        self.duel = false
        Duel.Close(true)
    end
    TitleWindow.Close()
    return true
end

function Title:Tick(seconds)
    Orbs.Step(seconds)
    if self.duel then
        Duel.Tick(seconds)
    end
end

local Play = NewState("Play")

function Play:OnEnterState(previous)
    WorldShown(false)
    Music.Battle()
    Round.Start(States.level or FIRST_LEVEL, function()
        Go("Title")
    end)
    return true
end

function Play:OnLeaveState(nextName)
    Round.Stop()
    WorldShown(true)
    return true
end

function Play:Tick(seconds)
    Round.Tick(seconds)
end

local ComboState = NewState("Combo")

-- A combo round that ends on its result, over the spilt pot: retry plays another, title leaves.
local function StartCombo()
    Combo.Start(function(round)
        ComboResult.Open(round, {
            retry = function()
                Combo.Stop()
                StartCombo()
            end,
            title = function()
                Go("Title")
            end,
        })
    end)
end

function ComboState:OnEnterState(previous)
    WorldShown(false)
    StartCombo()
    return true
end

function ComboState:OnLeaveState(nextName)
    ComboResult.Close()
    Combo.Stop()
    WorldShown(true)
    return true
end

function ComboState:Tick(seconds)
    Combo.Tick(seconds)
end

local function OnStateChanged(self, from, to)
    print("state " .. from .. " -> " .. to)
end

function States.Register()
    local manager = cs.GameStateManager.Get()
    manager:RegisterScriptState(Title)
    manager:RegisterScriptState(Play)
    manager:RegisterScriptState(ComboState)
    cs.EventSystem.Get():RegisterEventHandler(EventID.GameStateChanged, OnStateChanged, States)
end

return States
