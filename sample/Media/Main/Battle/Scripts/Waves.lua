-- What each wave sends: the first is always the same, so that a round starts alike every time.
local Symbols = require("Main/Battle/Scripts/Symbols")

local Waves = {}

local LANES = { -2.2, 0, 2.2 }
local START_Y = -0.6

local FIRST = {
    { x = -1.9, symbols = { "v", "circle" } },
    { x = 1.9, symbols = { "dash" } },
}

local function Speed(wave)
    return 0.25 + 0.04 * (wave - 1)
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
    local lanes = Shuffled(LANES)
    local troops = math.min(1 + math.floor(wave / 2), #LANES)
    -- Three balloons a troop only while the sky has room for them.
    local balloons = math.min(1 + math.floor(wave / 3), troops < #LANES and 3 or 2)
    for i = 1, troops do
        local symbols = {}
        for b = 1, math.random(1, balloons) do
            symbols[b] = Symbols.names[math.random(#Symbols.names)]
        end
        -- Staggered downwards, so that the actors do not all reach the bottom together.
        list[i] = { x = lanes[i], y = START_Y - (i - 1) * 0.8, symbols = symbols, speed = Speed(wave) }
    end
    return list
end

return Waves
