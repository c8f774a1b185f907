-- How to play: a list of a heading and one row per symbol with its picture and what to draw. The rows are
-- measured, so each is as tall as its text; the bar on the right has a slot per row and jumps to it.
local Screens = require("Preload/Scripts/Screens")
local Texts = require("Preload/Scripts/Texts")
local Symbols = require("Main/Battle/Scripts/Symbols")

local Help = { path = "Main/UI/Lists/Help.prefab" }

local HEADING, LIST, CLOSE, CLOSE_LABEL = 1, 2, 3, 4
local TEXT, ICON, ROW_TEXT = 1, 1, 2
local INTRO, SYMBOL = 0, 1

-- What a row says when the text table has nothing for it.
local FALLBACK = {
    help_intro = "Balloons rise carrying symbols. Draw a balloon's symbol anywhere with one finger to pop it, before the balloons carry your friends away.",
    help_dash = "A dash: one straight stroke across.",
    help_bar = "A bar: one straight stroke down.",
    help_v = "A V: down to a point and up again.",
    help_caret = "A caret: up to a point and down again, like a roof.",
    help_circle = "A circle: all the way round, ending where it began. Small or large, fast or slow, round or a little squashed: it only has to close up again at the end.",
    help_square = "A square: four straight sides with sharp corners, drawn in one stroke without lifting the finger.",
    help_s = "An S: a curve one way, then the other.",
    help_bolt = "A bolt: a zigzag of three strokes, like lightning striking down from the sky onto the balloons below it.",
}

local function Scene()
    return Screens.Scene() or cs.GuiManager.Get():CreateGuiScene("Menu")
end

local function Say(key)
    local text = Texts.Get(key)
    if text == key and FALLBACK[key] then
        return FALLBACK[key]
    end
    return text
end

local function SetText(window, id, text)
    window:GetControl(id):ToLabel().text = text
end

local function FillRow(row, index)
    if row == nil then
        return
    end
    if index == 0 then
        SetText(row, TEXT, Say("help_intro"))
    else
        local name = Symbols.names[index]
        row:GetControl(ICON):ToImage():SetSprite(Symbols.Sprite(name), false)
        SetText(row, ROW_TEXT, Say("help_" .. name))
    end
    row:Show()
end

function Help.Open(onClose)
    Help.onClose = onClose
    local window = Scene():LoadGuiObject(Help.path)
    Help.window = window
    SetText(window, HEADING, Texts.Get("btn_help"))
    SetText(window, CLOSE_LABEL, Texts.Get("btn_back"))
    window:GetControl(CLOSE):ToButton().OnClick = function()
        Help.Close()
    end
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
    return window
end

function Help.Close()
    if Help.window == nil then
        return
    end
    Scene():UnloadGuiObject(Help.path)
    Help.window, Help.list = nil, nil
    local onClose = Help.onClose
    Help.onClose = nil
    if onClose then
        onClose()
    end
end

return Help
