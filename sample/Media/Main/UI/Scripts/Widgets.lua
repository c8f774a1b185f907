-- What the window scripts do alike with their controls: texts by key, taps, and the engine widget behind a control.
local Texts = require("Preload/Scripts/Texts")
local Music = require("Preload/Scripts/Music")
local Screens = require("Preload/Scripts/Screens")

local Widgets = {}

-- A button's label is the control 100 above it.
Widgets.LABEL = 100

-- The engine widget of a type on a control's object.
function Widgets.Part(window, id, type)
    return window:GetControl(id).SceneObject:GetComponent(type)
end

-- Writes a text on a control: a label through its own member, plain text through the text it draws.
function Widgets.SetText(window, id, text)
    local control = window:GetControl(id)
    local label = control:ToLabel()
    if label then
        label.text = text
    else
        control.SceneObject:GetComponent(Quarn.UiText).Text = text
    end
end

-- Writes every text of a window from its keys: { [id] = key } or { [id] = { key, arguments... } }.
function Widgets.SetTexts(window, keys)
    for id, key in pairs(keys) do
        if type(key) == "table" then
            Widgets.SetText(window, id, Texts.Get(key[1], select(2, unpack(key))))
        else
            Widgets.SetText(window, id, Texts.Get(key))
        end
    end
end

-- A tap on the button clicks and calls onClick.
function Widgets.OnClick(window, id, onClick)
    window:GetControl(id):ToButton().OnClick = function()
        Music.Click()
        onClick()
    end
end

-- Every button of a window: { [id] = onClick }.
function Widgets.OnClicks(window, clicks)
    for id, onClick in pairs(clicks) do
        Widgets.OnClick(window, id, onClick)
    end
end

-- Opens a dialog window whose buttons each close it, then act: clicks is { [id] = action }; relabel(window)
-- writes its texts now and after each language switch.
function Widgets.OpenDialog(path, clicks, relabel)
    local window = Screens.Load(path)
    for id, action in pairs(clicks) do
        Widgets.OnClick(window, id, Screens.HideThen(path, action))
    end
    Screens.OnLanguage(path, function()
        relabel(window)
    end)
    Screens.Show(path)
    return window
end

-- The colours of greyed buttons, kept to give back; weak, so a destroyed window's buttons are forgotten.
local colours = setmetatable({}, { __mode = "k" })
local GREY = 0.72

-- A button that cannot be used now is grey and takes no taps. Its tint goes grey too: the grey drawing takes
-- the colour out of the picture, not out of the tint.
function Widgets.Enable(window, id, enabled)
    local button = window:GetControl(id):ToButton()
    local image = button.image
    if not enabled and colours[button] == nil then
        colours[button] = image.Color
        button:SetColor(GREY, GREY, GREY, 1)
    elseif enabled and colours[button] ~= nil then
        image.Color = colours[button]
        colours[button] = nil
    end
    button.interactable = enabled
    button.grayMode = not enabled
end

return Widgets
