-- An actor and the balloons that carry it: it sinks while any balloon is left, and falls once none is.
local Symbols = require("Main/Battle/Scripts/Symbols")

local Troop = {}
Troop.__index = Troop

local ACTOR = "Main/Battle/Actors/Actor.prefab"
local BALLOON = "Main/Battle/Balloons/Balloon.prefab"
local BALLOON_RISE = 3.4
local BALLOON_SPREAD = 1.15
-- The farthest from the middle a balloon starts: the view is 7.6 wide.
local BALLOON_EDGE = 3.1
local STRING_LENGTH = 1.3
local POP_MS = 200
local GRAVITY = 12
local GONE_Y = -12

local function NewBalloon(scene, actor, symbol, x, y)
    local balloon = scene:GetBalloon()
    balloon.prefab = BALLOON
    balloon.targetActor = actor
    balloon:Init(scene)
    balloon:SetBalloonSprite(Symbols.Balloon(symbol))
    balloon:SetGestureSprite(Symbols.Sprite(symbol))
    balloon:SetLightActive(true)
    balloon:SetDistance(Quarn.Vector3(x, y, 0))
    balloon.targetDistance = STRING_LENGTH
    return { entity = balloon, symbol = symbol }
end

function Troop.New(scene, x, y, symbols, speed)
    local self = setmetatable({ scene = scene, x = x, y = y, speed = speed, balloons = {}, falling = false, fallSpeed = 0 }, Troop)
    local actor = scene:GetActor()
    actor.prefab = ACTOR
    actor.skinName = "base"
    actor:Init(scene)
    actor:InitPostion(x, y, 0)
    actor:SetGestureStatus(false)
    actor:SetHangStatus(false)
    actor:PlayAnim("idle", true, 1, nil, nil, nil)
    self.actor = actor
    for i, symbol in ipairs(symbols) do
        local dx = (i - (#symbols + 1) / 2) * BALLOON_SPREAD
        local bx = math.max(-BALLOON_EDGE, math.min(BALLOON_EDGE, x + dx))
        self.balloons[i] = NewBalloon(scene, actor, symbol, bx, y + BALLOON_RISE)
    end
    return self
end

-- Moves the troop up to y with its balloons, so their strings keep their length.
function Troop:LiftTo(y)
    local dy = y - self.y
    if dy <= 0 then
        return
    end
    self.y = y
    for _, b in ipairs(self.balloons) do
        if not b.popped then
            local p = b.entity.position
            b.entity:SetDistance(Quarn.Vector3(p.x, p.y + dy, 0))
        end
    end
end

-- Balloons not yet popped.
function Troop:Carried()
    local n = 0
    for _, b in ipairs(self.balloons) do
        if not b.popped then
            n = n + 1
        end
    end
    return n
end

-- Pops every balloon showing the symbol; calls onPop with each one's place. Returns how many popped.
function Troop:Pop(symbol, onPop)
    local popped = 0
    for _, b in ipairs(self.balloons) do
        if not b.popped and b.symbol == symbol then
            b.popped = true
            b.left = POP_MS
            local place = b.entity.Balloon.Transform.Position
            b.entity:HideLine()
            b.entity:PlayAnimation("Pop")
            popped = popped + 1
            onPop(place.x, place.y)
        end
    end
    if popped > 0 and not self.falling and self:Carried() == 0 then
        self.falling = true
        self.actor:PlayAnim("fall", true, 1, nil, nil, nil)
        print("fall")
    end
    return popped
end

-- Gives an entity back: cleared, then stepped once so that it returns to its pool.
local function Release(entity)
    entity:Clear()
    entity:UpdateGraph(0)
end

function Troop:StepBalloons(ms)
    for i = #self.balloons, 1, -1 do
        local b = self.balloons[i]
        b.entity:UpdateGraph(ms)
        if b.popped then
            b.left = b.left - ms
            if b.left <= 0 then
                Release(b.entity)
                table.remove(self.balloons, i)
            end
        end
    end
end

function Troop:Step(ms)
    local seconds = ms / 1000
    if self.falling then
        self.fallSpeed = self.fallSpeed + GRAVITY * seconds
        self.y = self.y - self.fallSpeed * seconds
    else
        self.y = self.y - self.speed * seconds
    end
    self.actor.position = Quarn.Vector3(self.x, self.y, 0)
    self.actor:UpdateGraph(ms)
    self:StepBalloons(ms)
end

-- Fallen out of sight, with nothing left to show.
function Troop:Gone()
    return self.falling and self.y < GONE_Y
end

function Troop:Release()
    for _, b in ipairs(self.balloons) do
        Release(b.entity)
    end
    self.balloons = {}
    Release(self.actor)
end

return Troop
