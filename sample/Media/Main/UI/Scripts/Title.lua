-- The title window: the game's name and a button for every way into the game.
local Screens = require("Preload/Scripts/Screens")
local Widgets = require("Main/UI/Scripts/Widgets")

local Title = { path = "Main/UI/Title.prefab" }

local NAME, TAGLINE = 1, 2
local PLAY, LEVELS, COMBO, DUEL, SHOP, HELP, SETTINGS = 10, 11, 12, 13, 14, 15, 16
local L = Widgets.LABEL

local TEXTS = {
    [NAME] = "title", [TAGLINE] = "tagline",
    [PLAY + L] = "btn_play", [LEVELS + L] = "btn_levels", [COMBO + L] = "btn_combo", [DUEL + L] = "btn_duel",
    [SHOP + L] = "btn_shop", [HELP + L] = "btn_help", [SETTINGS + L] = "btn_settings",
}

-- actions: play, levels, combo, duel, shop, help and settings, each called when its button is tapped.
function Title.Open(actions)
    local window = Screens.Load(Title.path)
    Screens.OnLanguage(Title.path, function()
        Widgets.SetTexts(window, TEXTS)
    end)
    Widgets.OnClicks(window, {
        [PLAY] = actions.play, [LEVELS] = actions.levels, [COMBO] = actions.combo, [DUEL] = actions.duel,
        [SHOP] = actions.shop, [HELP] = actions.help, [SETTINGS] = actions.settings,
    })
    Screens.Show(Title.path, Screens.BACK)
end

function Title.Close()
    Screens.Hide(Title.path)
end

return Title
