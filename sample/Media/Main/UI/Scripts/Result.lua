-- The result of a round: its score and the best, a revival through an advert (once a round), retry or title.
local Screens = require("Preload/Scripts/Screens")
local Texts = require("Preload/Scripts/Texts")
local Widgets = require("Main/UI/Scripts/Widgets")

local Result = { path = "Main/UI/Result.prefab" }

local HEADING, SCORE, BEST, NEW_BEST, REVIVE, RETRY, TITLE = 1, 2, 3, 4, 10, 11, 12
local L = Widgets.LABEL

-- round: { score, best, newBest, canRevive }; actions: revive, retry and title, each called once the window has gone.
function Result.Open(round, actions)
    local window = Widgets.OpenDialog(Result.path, { [REVIVE] = actions.revive, [RETRY] = actions.retry, [TITLE] = actions.title },
        function(window)
            Widgets.SetTexts(window, {
                [HEADING] = "round_over", [SCORE] = { "score", round.score }, [BEST] = { "best", round.best },
                [REVIVE + L] = "revive", [RETRY + L] = "retry", [TITLE + L] = "to_title",
            })
            Widgets.SetText(window, NEW_BEST, round.newBest and Texts.Get("new_best") or "")
        end)
    Widgets.Enable(window, REVIVE, round.canRevive)
end

function Result.Close()
    Screens.Hide(Result.path)
end

return Result
