-- LevelPicker: the worlds side by side, a page each, every page a column of its levels.
local Tables = require("Preload/Scripts/Tables")
local Texts = require("Preload/Scripts/Texts")
local Screens = require("Preload/Scripts/Screens")
local Widgets = require("Main/UI/Scripts/Widgets")

local LevelPicker = { path = "Main/UI/Lists/LevelPicker.prefab", perWorld = 2 }

local window, scene, closed

-- The levels in table order, cut into worlds of a few levels each.
local function Worlds()
    local worlds = {}
    for i, level in ipairs(Tables.Levels()) do
        local w = math.floor((i - 1) / LevelPicker.perWorld) + 1
        worlds[w] = worlds[w] or {}
        table.insert(worlds[w], level)
    end
    return worlds
end

local function SetText(window, path, text)
    window.Transform:Find(path):GetComponent(Quarn.UiText).Text = text
end

local function FillWorld(pages, page, index, levels, count, onPick)
    page:Show()
    SetText(page, "Name", Texts.Get("world_name", index + 1))
    local list = page:GetControl(2):ToScrollView()
    list:SetParentScrollView(pages, index, count)
    list.OnVisible = function(item, i)
        item:Show()
        SetText(item, "Label", (index * LevelPicker.perWorld + i + 1) .. "   " .. Texts.Get(levels[i + 1].name))
    end
    list:RemoveSelectListener()
    list:AddSelectListener(function(i)
        if onPick then
            onPick(levels[i + 1].id)
        end
    end)
    list:SetCount(#levels)
end

-- Shows the picker; onPick(levelId) when a level is tapped, onClose() once it is closed.
function LevelPicker.Open(onPick, onClose)
    if window then
        return window
    end
    scene = Screens.Scene()
    window = scene:LoadGuiObject(LevelPicker.path)
    closed = onClose
    SetText(window, "Title", Texts.Get("levels_title"))
    SetText(window, "Back/Label", Texts.Get("back"))
    Widgets.OnClick(window, 3, LevelPicker.Close)
    local worlds = Worlds()
    local pages = window:GetControl(1):ToScrollView()
    pages.OnVisible = function(page, index)
        FillWorld(pages, page, index, worlds[index + 1], #worlds, onPick)
    end
    pages:SetCount(#worlds)
    window:Show()
    return window
end

function LevelPicker.Close()
    if not window then
        return
    end
    scene:UnloadGuiObject(window.Name)
    window = nil
    local onClose = closed
    closed = nil
    if onClose then
        onClose()
    end
end

return LevelPicker
