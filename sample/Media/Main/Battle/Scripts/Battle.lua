-- The battle round: waves of actors sink on balloons; drawing a balloon's symbol pops it. An actor that
-- reaches the bottom ends the round; once the scene's round-over timeline says so, a tap starts a new one.
local Symbols = require("Main/Battle/Scripts/Symbols")
local Troop = require("Main/Battle/Scripts/Troop")
local Waves = require("Main/Battle/Scripts/Waves")
local Touch = require("Preload/Scripts/Touch")
local Music = require("Preload/Scripts/Music")

local Battle = {}

local SCENE = "Main/Battle/Scene/BattleScene.prefab"
local BURST = "Main/Battle/Fx/PopBurst.prefab"
local RING = "Main/Battle/Fx/PopRing.prefab"
local BOTTOM_Y = -7.0
local WARNING_Y = -4.8
local WAVE_PAUSE_MS = 1000
local SHAKE_SECONDS = 0.2
local BEST_KEY = "best_score"

local Int3 = Symbols.Int3

function Battle.Start()
    local scene = Symbols.Build(VornScene(), SCENE)
    Battle.scene = scene
    Battle.overTimeline = scene.animationListener:GetComponent(Quarn.TimelineDirector)
    scene.animationListener:AddSceneAnimationListener(Battle.OnSceneEvent, Battle)
    Battle.relay = cs.DisTinguish.Get()
    Battle.relay:AddGesturedised(Battle.OnSymbol, Battle)
    Battle.relay.onRecognizeNoResult = function()
        print("no match")
    end
    Battle.NewRound()
end

function Battle.NewRound()
    Battle.troops = {}
    Battle.score = 0
    Battle.wave = 0
    Battle.pause = 0
    Battle.over = false
    Battle.low = false
    Battle.scene:SetScore(0)
    Battle.scene:StopWarning()
    Battle.scene:PlayAnimation("Start")
    Battle.relay:AddListener()
    print("round start")
    Battle.NextWave()
end

function Battle.NextWave()
    Battle.wave = Battle.wave + 1
    print("wave " .. Battle.wave)
    for _, t in ipairs(Waves.Get(Battle.wave)) do
        Battle.troops[#Battle.troops + 1] = Troop.New(Battle.scene, t.x, t.y, t.symbols, t.speed)
        print("troop " .. table.concat(t.symbols, " "))
    end
end

function Battle.PopAt(x, y)
    Battle.scene:PlayPar(BURST, Int3(x, y, 0), Int3(1, 1, 1), false, 0)
    Battle.scene:PlayAnimator(RING, "Pop", Int3(x, y, 0), Int3(1, 1, 1), nil, nil)
    Battle.scene:SceneShake(SHAKE_SECONDS)
    Music.Pop()
end

function Battle:OnSymbol(name)
    if self.over then
        return
    end
    local popped = 0
    for _, troop in ipairs(self.troops) do
        popped = popped + troop:Pop(name, Battle.PopAt)
    end
    if popped == 0 then
        print("miss " .. name)
        return
    end
    for _ = 1, popped do
        self.score = self.score + 1
        print("pop " .. name .. " score " .. self.score)
    end
    self.scene:SetScore(self.score)
    if Battle.onPop then
        Battle.onPop(name, self.score)
    end
end

-- The warning mask plays while an actor is low.
function Battle.Warn(low)
    if low == Battle.low then
        return
    end
    Battle.low = low
    if low then
        Battle.scene:PlayWarning()
    else
        Battle.scene:StopWarning()
    end
    print("warning " .. (low and "on" or "off"))
end

function Battle.EndRound()
    Battle.over = true
    Battle.ready = false
    Battle.overTimeline:Play()
    Battle.relay:RemoveListener()
    Battle.relay:ClearAllPoints()
    Battle.Warn(false)
    Battle.scene:PlayAnimation("End")
    local best = math.max(Battle.score, cs.Utility.GetIntData(BEST_KEY))
    cs.Utility.SaveIntData(BEST_KEY, best)
    print("round over score " .. Battle.score .. " best " .. best)
end

function Battle:OnSceneEvent(name)
    if name == "ready" and self.over then
        self.ready = true
        print("round ready")
    end
end

function Battle.Restart()
    for _, troop in ipairs(Battle.troops) do
        troop:Release()
    end
    Battle.NewRound()
end

-- Steps every troop; drops the ones fallen away; says whether one reached the bottom and whether one is low.
local function StepTroops(ms)
    local landed, low = false, false
    for i = #Battle.troops, 1, -1 do
        local troop = Battle.troops[i]
        troop:Step(ms)
        if troop:Gone() then
            troop:Release()
            table.remove(Battle.troops, i)
        elseif not troop.falling then
            landed = landed or troop.y <= BOTTOM_Y
            low = low or troop.y <= WARNING_Y
        end
    end
    return landed, low
end

function Battle.Tick(seconds)
    local ms = math.floor(seconds * 1000 + 0.5)
    Battle.scene:Update(ms)
    if Battle.over then
        Battle.overTimeline:Step(ms / 1000)
        if Battle.ready and Touch.Began() then
            Music.Click()
            Battle.Restart()
        end
        return
    end
    local landed, low = StepTroops(ms)
    if landed then
        Battle.EndRound()
        return
    end
    Battle.Warn(low)
    if #Battle.troops == 0 then
        Battle.pause = Battle.pause + ms
        if Battle.pause >= WAVE_PAUSE_MS then
            Battle.pause = 0
            Battle.NextWave()
        end
    end
end

function Battle.Stop()
    for _, troop in ipairs(Battle.troops) do
        troop:Release()
    end
    Battle.troops = {}
    Battle.relay:RemoveListener()
    Battle.relay:RemoveGesturedised()
    Battle.scene.animationListener:RemoveSceneAnimationListener()
    Battle.scene:Destroy()
    Battle.scene = nil
end

-- Pause: a paused battle stands still and reads no finger until it goes on.
local TickUnpaused = Battle.Tick

function Battle.Tick(seconds)
    if not Battle.paused then
        TickUnpaused(seconds)
    end
end

function Battle.Pause(on)
    if on == (Battle.paused == true) then
        return
    end
    Battle.paused = on
    if on then
        Battle.relay:RemoveListener()
        Battle.relay:ClearAllPoints()
    elseif not Battle.over then
        Battle.relay:AddListener()
    end
end

-- Revival, after a rewarded advert: the round that ended goes on with its score. Every actor still
-- carried is lifted back to the height where the waves start.
local REVIVE_Y = -0.6

function Battle.Revive()
    if not Battle.over then
        return
    end
    Battle.over = false
    Battle.ready = false
    Battle.overTimeline:Stop()
    for _, troop in ipairs(Battle.troops) do
        if not troop.falling then
            troop:LiftTo(REVIVE_Y)
        end
    end
    Battle.scene:PlayAnimation("Start")
    Battle.relay:AddListener()
    print("revived score " .. Battle.score)
end

-- Hooks for a match against another player: onPop(symbol, score) hears every stroke that pops, and
-- Attack(n) is the other side's attack, a troop on n balloons (three at most) in a random lane,
-- while the sky holds fewer than six troops.
Battle.onPop = nil

local Tables = require("Preload/Scripts/Tables")
local ATTACK_Y = 0
local ATTACK_LANES = { -2.2, 0, 2.2 }
local MAX_TROOPS = 6

function Battle.Attack(n)
    if Battle.scene == nil or Battle.over or n < 1 or #Battle.troops >= MAX_TROOPS then
        return
    end
    local level = Tables.Level(1)
    local symbols = {}
    for i = 1, math.min(n, 3) do
        symbols[i] = level.symbols[math.random(#level.symbols)]
    end
    local x = ATTACK_LANES[math.random(#ATTACK_LANES)]
    Battle.troops[#Battle.troops + 1] = Troop.New(Battle.scene, x, ATTACK_Y, symbols, level.speed)
    print("attacked " .. table.concat(symbols, " "))
end

return Battle
