-- The settings window: volumes, vibration and the player's name are saved as they change; the language
-- switch rewrites every text on screen; the cloud save stays greyed, as this build has no account to save to.
local Screens = require("Preload/Scripts/Screens")
local Texts = require("Preload/Scripts/Texts")
local Music = require("Preload/Scripts/Music")
local Prefs = require("Preload/Scripts/Prefs")
local Widgets = require("Main/UI/Scripts/Widgets")

local Settings = { path = "Main/UI/Settings.prefab" }

local HEADING, MUSIC_LABEL, MUSIC, SOUND_LABEL, SOUND = 1, 2, 3, 4, 5
local VIBRATION_LABEL, VIBRATION, NAME_LABEL, NAME, NAME_HINT = 6, 7, 8, 9, 30
local LANGUAGE_LABEL, LANGUAGE, ABOUT_LABEL, ABOUT_TEXT, ABOUT, CLOUD, VERSION, BACK = 10, 11, 13, 14, 15, 16, 17, 20
local L = Widgets.LABEL
local POLL_SECONDS = 0.2

local GAME_VERSION = "1.0"
local STAR = "<quad name=Main/UI/Sprites/ui_star.png x=34 y=34 width=1 />"

local TEXTS = {
    [HEADING] = "settings_title", [MUSIC_LABEL] = "music_volume", [SOUND_LABEL] = "sound_volume",
    [VIBRATION_LABEL] = "vibration", [NAME_LABEL] = "player_name", [NAME_HINT] = "name_hint",
    [LANGUAGE_LABEL] = "language_label", [LANGUAGE + L] = "language", [ABOUT_LABEL] = "about",
    [CLOUD + L] = "cloud_save", [VERSION] = { "version", GAME_VERSION }, [BACK + L] = "btn_back",
}

local function Relabel(window)
    Widgets.SetTexts(window, TEXTS)
    local link = "<a color=#1A8CFF data=help>" .. Texts.Get("how_to_play") .. "</a>"
    -- The text is white so that the link keeps its own colour; the words around it take the ink.
    Widgets.SetText(window, ABOUT_TEXT, "<color=#2B2D42>" .. Texts.Get("about_text", STAR, link) .. "</color>")
end

local function Slider(window, id, value, onChange)
    local slider = window:GetControl(id):ToSlider()
    slider.OnValueChange = nil
    slider.progress = value
    slider.OnValueChange = function(v)
        onChange(v)
    end
end

-- The toggle and the field have no change callback of their own: what they show is saved when it differs.
local function SaveChanges()
    local window = Settings.window
    local vibration = Widgets.Part(window, VIBRATION, Quarn.Toggle).IsOn
    if vibration ~= Prefs.Get("vibration") then
        Prefs.Set("vibration", vibration)
    end
    local field = Widgets.Part(window, NAME, Quarn.InputField)
    if not field.IsFocused and field.Text ~= Prefs.Get("player_name") then
        Prefs.Set("player_name", field.Text)
    end
end

-- Saves what is shown and hides the window; onClose() once it has gone.
function Settings.Close()
    if Settings.timer == nil then
        return
    end
    SaveChanges()
    cs.TimerManager.Get():DestroyTimer(Settings.timer)
    Settings.timer = nil
    Screens.Hide(Settings.path, Settings.onClose)
end

-- onHelp() opens the help from the about text's link; onClose() once the window has gone.
function Settings.Open(onHelp, onClose)
    local window = Screens.Load(Settings.path)
    Settings.window, Settings.onClose = window, onClose
    Slider(window, MUSIC, Prefs.Get("music_volume"), Music.SetMusicVolume)
    Slider(window, SOUND, Prefs.Get("sound_volume"), function(v)
        Prefs.Set("sound_volume", v)
    end)
    Widgets.Part(window, VIBRATION, Quarn.Toggle).IsOn = Prefs.Get("vibration")
    Widgets.Part(window, NAME, Quarn.InputField).Text = Prefs.Get("player_name")
    Widgets.Enable(window, CLOUD, false)
    Widgets.OnClicks(window, {
        [LANGUAGE] = function()
            Texts.Toggle()
            Screens.Relabel()
        end,
        [ABOUT] = onHelp,
        [CLOUD] = function() end,
        [BACK] = Settings.Close,
    })
    Screens.OnLanguage(Settings.path, function()
        Relabel(window)
    end)
    Settings.timer = cs.TimerManager.Get():CreateTimer(POLL_SECONDS, -1, SaveChanges)
    Screens.Show(Settings.path)
end

return Settings
