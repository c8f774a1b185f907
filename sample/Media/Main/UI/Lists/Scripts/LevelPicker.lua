-- LevelPicker: the worlds side by side, a page each, every page a column of its levels; a row of dots under
-- them shows which world is in view and that there are more to the side.
local Tables = require("Preload/Scripts/Tables")
local Texts = require("Preload/Scripts/Texts")
local Screens = require("Preload/Scripts/Screens")
local Widgets = require("Main/UI/Scripts/Widgets")

local LevelPicker = { path = "Main/UI/Lists/LevelPicker.prefab", perWorld = 2 }

local SHOWN, HIDDEN = Quarn.Color(0.3, 0.64, 1, 1), Quarn.Color(0.85, 0.78, 0.64, 1)

local window, scene, closed, dots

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

-- A dot per page, copied from the row's hidden one.
local function MakeDots(count)
    local row = window.Transform:Find("Pages")
    local template = row:Find("Dot").SceneObject
    dots = {}
    for i = 1, count do
        local dot = Quarn.EngineObject.Instantiate(template, row)
        dot:SetActive(true)
        dots[i] = dot:GetComponent(Quarn.UiImage)
    end
end

-- The dot of the page nearest the middle of the view in blue.
local function ShowPage(pages)
    local shown = math.floor(pages.horizontalNormalizedPosition * (#dots - 1) + 0.5) + 1
    for i, dot in ipairs(dots) do
        dot.Color = i == shown and SHOWN or HIDDEN
    end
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
    MakeDots(#worlds)
    ShowPage(pages)
    pages:SetOnValueChanged(function()
        ShowPage(pages)
    end)
    window:Show()
    return window
end

function LevelPicker.Close()
    if not window then
        return
    end
    -- The pages may still be gliding: they tell no one once the window has gone.
    window:GetControl(1):ToScrollView():RemoveOnValueChanged()
    scene:UnloadGuiObject(window.Name)
    window, dots = nil, nil
    local onClose = closed
    closed = nil
    if onClose then
        onClose()
    end
end

return LevelPicker
