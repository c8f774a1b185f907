-- The battle's own window: its pause button.
local Screens = require("Preload/Scripts/Screens")
local Widgets = require("Main/UI/Scripts/Widgets")

local Hud = { path = "Main/UI/Hud.prefab" }

local PAUSE = 10

function Hud.Open(onPause)
    local window = Screens.Load(Hud.path)
    Widgets.OnClick(window, PAUSE, onPause)
    Screens.Show(Hud.path, Screens.HUD, nil, true)
end

function Hud.Close()
    Screens.Hide(Hud.path, nil, true)
end

return Hud
