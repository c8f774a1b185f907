-- The result of a combo round: the pot with how many balloons went into it, the round's best combo and the
-- best ever, retry or title.
local Screens = require("Preload/Scripts/Screens")
local Texts = require("Preload/Scripts/Texts")
local Widgets = require("Main/UI/Scripts/Widgets")

local ComboResult = { path = "Main/UI/ComboResult.prefab" }

local HEADING, POT, BEST, RECORD, NEW_RECORD, RETRY, TITLE = 1, 2, 3, 4, 5, 11, 12
local L = Widgets.LABEL

-- round: { pot, best, record, newRecord }; actions: retry and title, each called once the window has gone.
function ComboResult.Open(round, actions)
    Widgets.OpenDialog(ComboResult.path, { [RETRY] = actions.retry, [TITLE] = actions.title }, function(window)
        Widgets.SetTexts(window, {
            [HEADING] = "combo_over", [BEST] = { "combo_best", round.best }, [RECORD] = { "combo_record", round.record },
            [RETRY + L] = "retry", [TITLE + L] = "to_title",
        })
        Widgets.SetText(window, POT, tostring(round.pot))
        Widgets.SetText(window, NEW_RECORD, round.newRecord and Texts.Get("new_best") or "")
    end)
end

function ComboResult.Close()
    Screens.Hide(ComboResult.path)
end

return ComboResult
