-- What each wave sends: the first is always the same, so that a round starts alike every time.
local Tables = require("Preload/Scripts/Tables")

local Waves = {}

local LANES = { -2.2, 0, 2.2 }
local START_Y = -0.6

local FIRST = {
    { x = -1.9, symbols = { "v", "circle" } },
    { x = 1.9, symbols = { "dash" } },
}

-- Every three waves the next level of the table takes over, its speed climbing within the level.
local levels
local function LevelOf(wave)
    levels = levels or Tables.Levels()
    local n = math.min(#levels, 1 + math.floor((wave - 1) / 3))
    return levels[n], (wave - 1) % 3
end

local function Speed(wave)
    local level, step = LevelOf(wave)
    return level.speed + level.speedStep * step
end

local function Shuffled(list)
    local copy = {}
    for i, v in ipairs(list) do
        copy[i] = v
    end
    for i = #copy, 2, -1 do
        local j = math.random(i)
        copy[i], copy[j] = copy[j], copy[i]
    end
    return copy
end

-- The troops of wave n (from 1): { x, y, symbols, speed } each.
function Waves.Get(wave)
    local list = {}
    if wave == 1 then
        for i, t in ipairs(FIRST) do
            list[i] = { x = t.x, y = START_Y, symbols = t.symbols, speed = Speed(1) }
        end
        return list
    end
    local level, step = LevelOf(wave)
    local lanes = Shuffled(LANES)
    local troops = math.min(level.troops[step + 1], #LANES)
    -- Three balloons a troop only while the sky has room for them.
    local balloons = math.min(level.balloons, troops < #LANES and 3 or 2)
    for i = 1, troops do
        local symbols = {}
        for b = 1, math.random(1, balloons) do
            symbols[b] = level.symbols[math.random(#level.symbols)]
        end
        -- Staggered downwards, so that the actors do not all reach the bottom together.
        list[i] = { x = lanes[i], y = START_Y - (i - 1) * 0.8, symbols = symbols, speed = Speed(wave) }
    end
    return list
end

return Waves
