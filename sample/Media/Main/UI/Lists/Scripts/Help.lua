-- How to play: a list of a heading and one row per symbol with its picture and what to draw. The rows are
-- measured, so each is as tall as its text. The groove on the right shows where the list is with its thumb,
-- and has a clear slot per row that jumps to it.
local Screens = require("Preload/Scripts/Screens")
local Texts = require("Preload/Scripts/Texts")
local Symbols = require("Main/Battle/Scripts/Symbols")
local Widgets = require("Main/UI/Scripts/Widgets")

local Help = { path = "Main/UI/Lists/Help.prefab" }

local HEADING, LIST, CLOSE, CLOSE_LABEL = 1, 2, 3, 4
local TEXT, ICON, ROW_TEXT = 1, 1, 2
local INTRO, SYMBOL = 0, 1
-- The list tells no one that it scrolled: the thumb follows it at the frame rate.
local THUMB_SECONDS = 1 / 30

local function SetText(window, id, text)
    window:GetControl(id):ToLabel().text = text
end

local function FillRow(row, index)
    if row == nil then
        return
    end
    if index == 0 then
        SetText(row, TEXT, Texts.Get("help_intro"))
    else
        local name = Symbols.names[index]
        row:GetControl(ICON):ToImage():SetSprite(Symbols.Sprite(name), false)
        SetText(row, ROW_TEXT, Texts.Get("help_" .. name))
    end
    row:Show()
end

-- The thumb at the top of the groove for the list's top, at the bottom for its end.
local function PlaceThumb()
    local thumb = Help.thumb
    local travel = thumb.Transform.Parent.SceneObject:GetComponent(Quarn.LayoutRect).Rect.height - thumb.Rect.height
    local down = math.max(0, math.min(1, Help.list.normalizedPosition))
    thumb.AnchoredPosition = Quarn.Vector2(0, -travel * down)
end

function Help.Open(onClose)
    Help.onClose = onClose
    local window = Screens.Scene():LoadGuiObject(Help.path)
    Help.window = window
    SetText(window, HEADING, Texts.Get("btn_help"))
    SetText(window, CLOSE_LABEL, Texts.Get("btn_back"))
    Widgets.OnClick(window, CLOSE, Help.Close)
    local list = window:GetControl(LIST):ToMultiPrefabScrollView()
    Help.list = list
    list.OnVisible = FillRow
    list.OnDiscrete = function(slot, index)
        slot:Show()
    end
    window:SetOpenLayer(cs.EGuiLayer.Middle)
    window:MoveToFront()
    window:Show()
    local kinds = { INTRO }
    for i = 1, #Symbols.names do
        kinds[i + 1] = SYMBOL
    end
    list:SetCount(#kinds, kinds)
    Help.thumb = window.Transform:Find("Panel/List/Bar/Thumb").SceneObject:GetComponent(Quarn.LayoutRect)
    Help.timer = cs.TimerManager.Get():CreateTimer(THUMB_SECONDS, -1, PlaceThumb)
    return window
end

function Help.Close()
    if Help.timer then
        cs.TimerManager.Get():DestroyTimer(Help.timer)
        Help.timer = nil
    end
    Help.list, Help.thumb = nil, nil
    Screens.Unload(Help, Help.path)
end

return Help
