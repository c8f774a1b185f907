-- The pause window over the stopped battle.
local Screens = require("Preload/Scripts/Screens")
local Widgets = require("Main/UI/Scripts/Widgets")

local Pause = { path = "Main/UI/Pause.prefab" }

local HEADING, RESUME, RESTART, QUIT = 1, 10, 11, 12
local L = Widgets.LABEL

local TEXTS = { [HEADING] = "paused", [RESUME + L] = "resume", [RESTART + L] = "restart", [QUIT + L] = "quit_to_title" }

-- actions: resume, restart and quit, each called once the window has gone.
function Pause.Open(actions)
    Widgets.OpenDialog(Pause.path, { [RESUME] = actions.resume, [RESTART] = actions.restart, [QUIT] = actions.quit },
        function(window)
            Widgets.SetTexts(window, TEXTS)
        end)
end

function Pause.Close()
    Screens.Hide(Pause.path)
end

return Pause
