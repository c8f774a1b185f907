-- The combo round: ten seconds on the clock while balloons rise out of the pot. Drawing a balloon's symbol
-- pops it into the pot and feeds the combo, which an escaped balloon breaks. When time is up the best combo
-- ever is saved, the pot spills and onDone hears the round: { pot, best, record, newRecord }.
local Symbols = require("Main/Battle/Scripts/Symbols")
local Music = require("Preload/Scripts/Music")
local Texts = require("Preload/Scripts/Texts")

local Combo = {}

local SCENE = "Main/Combo/Scene/ComboScene.prefab"
local BALLOON = "Main/Battle/Balloons/Balloon.prefab"
local BURST = "Main/Battle/Fx/PopBurst.prefab"
local ROUND_MS = 10000
local SPAWN_MS = 900
local POP_MS = 200
local FILL_MS = 500
local SPILL_MS = 1200
local GOLD_AT = 5
local RECORD_KEY = "best_combo"
-- Balloons start in the pot's mouth, spread across it, and are gone above the camera's view.
local START_Y = -4.4
local SPREAD = { -1.6, 0.6, -0.4, 1.5, -1.0, 1.1 }
local TOP_Y = 5.8

local Int3 = Symbols.Int3

local function Label(path)
    return Combo.scene.Clock.Transform:Find(path).SceneObject:GetComponent(Quarn.UiText)
end

local function Release(entity)
    entity:Clear()
    entity:UpdateGraph(0)
end

function Combo.Start(onDone)
    local scene = Symbols.Build(ComboScene(), SCENE)
    Combo.scene = scene
    Combo.onDone = onDone
    Combo.balloons = {}
    Combo.spawned = 0
    Combo.elapsed = 0
    Combo.nextSpawn = 0
    Combo.count = 0
    Combo.best = 0
    Combo.pot = 0
    Combo.fill = 0
    Combo.spill = nil
    Combo.gold = false
    scene.Clock:Show(false)
    Label("Title").Text = Texts.Get("combo_title")
    Combo.countLabel = Label("Face/Count")
    Combo.timeLabel = Label("Face/Time")
    scene:PlayPotAnimation("idle", true, 1)
    Combo.relay = cs.DisTinguish.Get()
    Combo.relay:AddGesturedised(Combo.OnSymbol, Combo)
    Combo.relay:AddListener()
    Combo.Show()
    print("combo start")
end

-- The count on the dial, the seconds left under it, the hand at the time gone.
function Combo.Show()
    Combo.countLabel.Text = "x" .. Combo.count
    local left = math.max(0, ROUND_MS - Combo.elapsed)
    Combo.timeLabel.Text = string.format("%.1f", left / 1000)
    Combo.scene:PointerRotation(-360 * math.min(Combo.elapsed, ROUND_MS) / ROUND_MS)
end

-- The honey turns gold while the combo runs high, and back when it breaks.
local function Gild(gold)
    if gold == Combo.gold then
        return
    end
    Combo.gold = gold
    Combo.scene:SetSlotAttachment(gold and "gold" or "default", "liquid", "liquid")
end

function Combo.Spawn()
    Combo.spawned = Combo.spawned + 1
    local n = Combo.spawned
    local symbol = Symbols.names[(n * 3) % #Symbols.names + 1]
    local balloon = Combo.scene:GetBalloon()
    balloon.prefab = BALLOON
    balloon:Init(Combo.scene)
    balloon:SetBalloonSprite(Symbols.Balloon(symbol))
    balloon:SetGestureSprite(Symbols.Sprite(symbol))
    balloon:SetLightActive(true)
    balloon:SetDistance(Quarn.Vector3(SPREAD[(n - 1) % #SPREAD + 1], START_Y, 0))
    Combo.balloons[#Combo.balloons + 1] = { entity = balloon, symbol = symbol }
    print("combo balloon " .. symbol)
end

function Combo:OnSymbol(name)
    if self.spill then
        return
    end
    local popped = 0
    for _, b in ipairs(self.balloons) do
        if not b.popped and b.symbol == name then
            b.popped = true
            b.left = POP_MS
            local place = b.entity.Balloon.Transform.Position
            b.entity:HideLine()
            b.entity:PlayAnimation("Pop")
            self.scene:PlayPar(BURST, Int3(place.x, place.y, 0), Int3(1, 1, 1), false, 0)
            Music.Pop()
            popped = popped + 1
        end
    end
    if popped == 0 then
        print("combo miss " .. name)
        return
    end
    self.count = self.count + popped
    self.pot = self.pot + popped
    self.best = math.max(self.best, self.count)
    self.fill = FILL_MS
    self.scene:PlayPotAnimation("fill", false, 1)
    Gild(self.count >= GOLD_AT)
    print("combo " .. self.count)
    Combo.Show()
end

function Combo.Break()
    if Combo.count > 0 then
        print("combo broken at " .. Combo.count)
    end
    Combo.count = 0
    Gild(false)
    Combo.Show()
end

-- Steps the balloons; gives back the popped ones once their pop has played and the ones that got away.
local function StepBalloons(ms)
    for i = #Combo.balloons, 1, -1 do
        local b = Combo.balloons[i]
        b.entity:UpdateGraph(ms)
        local gone = false
        if b.popped then
            b.left = b.left - ms
            gone = b.left <= 0
        elseif b.entity.Balloon.Transform.Position.y > TOP_Y then
            gone = true
            Combo.Break()
        end
        if gone then
            Release(b.entity)
            table.remove(Combo.balloons, i)
        end
    end
end

local function StepPot(ms)
    if Combo.fill <= 0 then
        return
    end
    Combo.fill = Combo.fill - ms
    if Combo.fill <= 0 and not Combo.spill then
        Combo.scene:PlayPotAnimation("idle", true, 1)
    end
end

local function TimeUp()
    Combo.spill = SPILL_MS
    Combo.fill = 0
    Combo.relay:RemoveListener()
    Combo.relay:ClearAllPoints()
    Combo.scene:PlayPotAnimation("spill", false, 1)
    local record = cs.Utility.GetIntData(RECORD_KEY)
    Combo.round = { pot = Combo.pot, best = Combo.best, record = math.max(record, Combo.best), newRecord = Combo.best > record }
    if Combo.round.newRecord then
        cs.Utility.SaveIntData(RECORD_KEY, Combo.best)
    end
    print("combo over best " .. Combo.best .. " pot " .. Combo.pot)
end

function Combo.Tick(dt)
    if not Combo.scene then
        return
    end
    local ms = math.floor(dt * 1000 + 0.5)
    Combo.scene:Update(ms)
    StepBalloons(ms)
    StepPot(ms)
    if Combo.spill then
        Combo.spill = Combo.spill - ms
        if Combo.spill <= 0 and Combo.onDone then
            local onDone = Combo.onDone
            Combo.onDone = nil
            onDone(Combo.round)
        end
        return
    end
    Combo.elapsed = Combo.elapsed + ms
    if Combo.elapsed >= Combo.nextSpawn then
        Combo.nextSpawn = Combo.nextSpawn + SPAWN_MS
        Combo.Spawn()
    end
    Combo.Show()
    if Combo.elapsed >= ROUND_MS then
        TimeUp()
    end
end

function Combo.Stop()
    if not Combo.scene then
        return
    end
    for _, b in ipairs(Combo.balloons) do
        Release(b.entity)
    end
    Combo.balloons = {}
    Combo.relay:RemoveListener()
    Combo.relay:RemoveGesturedised()
    Combo.scene:Destroy()
    Combo.scene = nil
    Combo.onDone = nil
end

return Combo
