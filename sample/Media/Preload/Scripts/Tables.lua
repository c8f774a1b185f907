-- The game's data tables as plain Lua tables: levels and shop items.
local Tables = {}

local LEVELS = "Main/Tables/Levels.table"
local SHOP = "Main/Tables/Shop.table"

-- A host array (indexed from 0) as a Lua array.
local function List(array)
    local list = {}
    if array then
        for i = 0, array.Length - 1 do
            list[i + 1] = array[i]
        end
    end
    return list
end

local function Level(t, row)
    return {
        id = row.nID,
        name = t:GetStringValue(row, "name"),
        symbols = List(t:GetStringArrayValue(row, "symbols")),
        speed = t:GetFloatValue(row, "speed"),
        speedStep = t:GetFloatValue(row, "speedStep"),
        troops = List(t:GetIntArrayValue(row, "troops")),
        balloons = t:GetIntValue(row, "balloons"),
    }
end

local function Item(t, row)
    return { id = row.nID, name = t:GetStringValue(row, "name"), price = t:GetIntValue(row, "price") }
end

-- Every row of a table in its order, each made into a Lua table by read(t, row).
local function Rows(path, read)
    local t = cs.BaseTable.Load(path)
    local list = {}
    local rows = t:GetRowData()
    for i = 0, rows.Length - 1 do
        list[i + 1] = read(t, rows[i])
    end
    return list
end

-- Every level in table order: { id, name (a text key), symbols, speed, speedStep, troops (per wave), balloons }.
function Tables.Levels()
    return Rows(LEVELS, Level)
end

-- One level by id, or nil.
function Tables.Level(id)
    local t = cs.BaseTable.Load(LEVELS)
    local row = t:GetTableRow(id)
    return row and Level(t, row)
end

-- Every shop item in table order: { id, name (a text key), price }.
function Tables.ShopItems()
    return Rows(SHOP, Item)
end

return Tables
