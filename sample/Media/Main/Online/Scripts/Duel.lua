-- A match against a second player through the room service: connect, wait for the other, then both play
-- the battle, each pop an attack on the other side, until one side's battle ends: that side loses. Every
-- screen but the match has a button back. Each step prints a "duel ..." line.
local Battle = require("Main/Battle/Scripts/Battle")
local Orbs = require("Preload/Scripts/Orbs")
local Music = require("Preload/Scripts/Music")
local Texts = require("Preload/Scripts/Texts")
local Screens = require("Preload/Scripts/Screens")
local Analytics = require("Main/Online/Scripts/Analytics")

local Duel = {}

local VERSION = "1.0"
local USER_KEY = "duel_user"
local LEVEL = "duel"
local PATHS = {
    connecting = "Main/Online/Connecting.prefab",
    waiting = "Main/Online/Waiting.prefab",
    match = "Main/Online/Match.prefab",
    result = "Main/Online/Result.prefab",
}
-- Control ids: the main line, a detail line, and the button back with its label.
local LINE, DETAIL, BACK, BACK_LABEL = 1, 3, 10, 110
local EVENT = cs.CloudRoomEvent
local OTHERS = 1
local POPS_PER_ATTACK = 3
local CALLBACKS = { "onConnectFailed", "onConnectSuccess", "onPlayerJoinRoom", "onPlayerChanged", "onReceiveEvent",
    "onReConnect", "onLeaveRoom", "onPlayerLeave", "onDisconnect" }

-- nil while closed; "connecting", "offline", "waiting", "match" or "result" while open.
Duel.state = nil

local function Room()
    return cs.CloudRoomManager.Get()
end

local function Say(...)
    print("duel " .. table.concat({ ... }, " "))
end

local function Scene()
    return Screens.Scene()
end

-- The button back asks; the next tick closes, outside the window's own click.
local function OnBack()
    Duel.leaving = true
end

-- The window of a screen, loaded the first time it is asked for.
local function Window(name)
    local window = Duel.windows[name]
    if not window then
        window = Scene():LoadGuiObject(PATHS[name])
        Duel.windows[name] = window
        local back = window:GetControl(BACK)
        if back then
            back:ToButton().OnClick = OnBack
        end
    end
    return window
end

local function SetText(name, id, text)
    Window(name):GetControl(id):ToLabel().text = text
end

-- Shows one screen and hides the others.
local function ShowOnly(name)
    for other, window in pairs(Duel.windows) do
        if other ~= name then
            window:Hide()
        end
    end
    Window(name):Show()
end

-- The user id this game meets others with, made once and kept.
local function UserId()
    local id = cs.Utility.GetData(USER_KEY)
    if id == "" then
        id = cs.Utility.GetUUID()
        cs.Utility.SaveData(USER_KEY, id)
    end
    return id
end

-- The other player's actor id in the room, or -1.
local function Opponent()
    local players = Room().arrPlayer
    local mine = Room().actorId
    for i = 0, players.Length - 1 do
        if players[i] ~= -1 and players[i] ~= mine then
            return players[i]
        end
    end
    return -1
end

local function Send(event, key, value)
    Room():SendEvent(event, OTHERS, key, value, 0)
end

local function ShowRivalScore()
    SetText("match", LINE, Texts.Get("duel_rival_score", Duel.rivalScore))
end

-- Every third balloon popped sends one across: fewer than one a pop, so that attacks answered by pops die down.
local function OnPop(symbol, score)
    Send(EVENT.STATUS_EVENT_ID, "status", score)
    local attack = math.floor(score / POPS_PER_ATTACK) - math.floor(Duel.popped / POPS_PER_ATTACK)
    Duel.popped = score
    if attack > 0 then
        Send(EVENT.ATTACK_EVENT_ID, "attack", attack)
        Say("sent attack", attack, score)
    end
end

-- The battle takes the screen from the title meanwhile, as in a single round.
local function StartBattle()
    Duel.camera = Duel.camera or Quarn.SceneObject.Find("Main Camera")
    Duel.camera:SetActive(false)
    Orbs.Show(false)
    Music.Battle()
    Battle.Start()
    Battle.onPop = OnPop
end

local function StopBattle()
    Battle.onPop = nil
    Battle.Stop()
    Duel.camera:SetActive(true)
    Orbs.Show(true)
    Music.Menu()
end

local function StartMatch(opponent)
    if Duel.state ~= "waiting" and Duel.state ~= "connecting" then
        return
    end
    Duel.state = "match"
    Duel.me = Room().actorId
    Duel.opponent = opponent
    Duel.rivalScore = 0
    Duel.popped = 0
    ShowOnly("match")
    ShowRivalScore()
    SetText("match", DETAIL, "")
    StartBattle()
    Analytics.LevelStart(LEVEL)
    Say("match", opponent)
end

-- The match is over: the battle gives the screen back and the result names the winner.
local function ShowResult(won, reason)
    local score = Battle.score
    StopBattle()
    Duel.state = "result"
    Duel.score, Duel.won = score, won
    ShowOnly("result")
    SetText("result", LINE, Texts.Get(won and "duel_win" or "duel_lose"))
    SetText("result", DETAIL, Texts.Get(reason, score, Duel.rivalScore))
    SetText("result", BACK_LABEL, Texts.Get("duel_back"))
    Analytics.LevelEnd(LEVEL, score, won)
    Say("result", won and "win" or "lose", score, Duel.rivalScore)
end

local function SetDetail(key, line)
    if Duel.state == "match" then
        SetText("match", DETAIL, Texts.Get(key))
    end
    Say(line)
end

-- Both battles ended before either side heard of the other's end, so each lost in its own eyes: the higher
-- score wins, and of equal ones the first in the room, a verdict both sides reach from the same facts.
local function Settle(rivalScore)
    Duel.rivalScore = rivalScore
    SetText("result", DETAIL, Texts.Get("duel_scores", Duel.score, rivalScore))
    if Duel.score > rivalScore or (Duel.score == rivalScore and Duel.me < Duel.opponent) then
        Duel.won = true
        SetText("result", LINE, Texts.Get("duel_win"))
        Say("result", "win", Duel.score, rivalScore)
    end
end

local On = {}

function On.onConnectFailed()
    Duel.state = "offline"
    SetText("connecting", LINE, Texts.Get("duel_offline"))
    SetText("connecting", BACK_LABEL, Texts.Get("duel_back"))
    Say("offline")
end

function On.onConnectSuccess(full)
    if full then
        StartMatch(Opponent())
    else
        On.Wait()
    end
end

function On.onPlayerJoinRoom(full, actorId)
    if full then
        StartMatch(actorId)
    end
end

function On.onReceiveEvent(sender, id, value)
    if Duel.state == "result" and not Duel.won and id == EVENT.RESULT_EVENT_ID then
        Settle(value)
        return
    end
    if Duel.state ~= "match" then
        return
    end
    if id == EVENT.ATTACK_EVENT_ID then
        Battle.Attack(value)
        Say("attacked", value)
    elseif id == EVENT.STATUS_EVENT_ID then
        Duel.rivalScore = value
        ShowRivalScore()
    elseif id == EVENT.RESULT_EVENT_ID then
        -- The other side's battle ended first, with this score.
        Duel.rivalScore = value
        Room():LeaveRoom()
        ShowResult(true, "duel_scores")
    end
end

function On.onPlayerChanged(actorId, active)
    if actorId == Duel.opponent then
        SetDetail(active and "duel_rival_back" or "duel_rival_dropped", active and "rival back" or "rival dropped")
    end
end

function On.onDisconnect()
    SetDetail("duel_connection_lost", "disconnected")
end

function On.onReConnect()
    SetDetail("duel_reconnected", "reconnected")
end

-- Left for good, without a result: the one who stayed wins.
function On.onPlayerLeave(actorId)
    if Duel.state == "match" and actorId == Duel.opponent then
        ShowResult(true, "duel_rival_left")
    end
end

function On.onLeaveRoom()
    Say("left room")
end

-- In a room of one: the second player's arrival starts the match.
function On.Wait()
    Duel.state = "waiting"
    ShowOnly("waiting")
    SetText("waiting", LINE, Texts.Get("duel_waiting"))
    SetText("waiting", BACK_LABEL, Texts.Get("duel_cancel"))
    Say("waiting")
end

local function Hook(on)
    local room = Room()
    for _, name in ipairs(CALLBACKS) do
        room[name] = on and On[name] or nil
    end
end

-- Opens the connecting screen and looks for a room; onClose() runs once the duel has closed.
function Duel.Open(onClose)
    if Duel.state then
        return
    end
    Duel.onClose = onClose
    Duel.windows = {}
    Duel.leaving = false
    Duel.opponent = -1
    Duel.rivalScore = 0
    Duel.state = "connecting"
    ShowOnly("connecting")
    SetText("connecting", LINE, Texts.Get("duel_connecting"))
    SetText("connecting", BACK_LABEL, Texts.Get("duel_cancel"))
    Hook(true)
    Room():CreateClient(UserId(), VERSION)
    Say("connecting")
end

-- Leaves whatever the duel is doing, the room and the battle included, then calls onClose unless quietly.
function Duel.Close(quietly)
    if not Duel.state then
        return
    end
    if Duel.state == "match" then
        StopBattle()
    end
    Hook(false)
    Room():CloseClient()
    for name in pairs(Duel.windows) do
        Scene():UnloadGuiObject(PATHS[name])
    end
    Duel.windows = {}
    Duel.state = nil
    Duel.leaving = false
    Say("closed")
    local onClose = Duel.onClose
    Duel.onClose = nil
    if onClose and not quietly then
        onClose()
    end
end

-- The match steps the battle and ends when it is lost; the other screens wait for their button.
function Duel.Tick(dt)
    if Duel.leaving then
        Duel.Close()
    elseif Duel.state == "match" then
        Battle.Tick(dt)
        if Battle.over then
            Send(EVENT.RESULT_EVENT_ID, "result", Battle.score)
            ShowResult(false, "duel_scores")
        end
    elseif Duel.state == "connecting" and Room().arrPlayer[0] ~= -1 then
        -- A room made, not joined: made rooms have no callback.
        On.Wait()
    end
end

return Duel
