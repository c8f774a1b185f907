-- The menu screens: one GUI scene holds every menu window. A window is loaded once, under its template path
-- as its name, and opens in front of the others of its layer with a fade.
local Screens = { name = "Menu" }

-- Each window's function that writes its texts, by window name: a language switch calls them all.
local relabels = {}

-- The layers the game's windows open in, from the back.
Screens.BACK = cs.EGuiLayer.Bottom
Screens.HUD = cs.EGuiLayer.Low
Screens.DIALOG = cs.EGuiLayer.Middle

function Screens.Scene()
    if Screens.scene == nil then
        Screens.scene = cs.GuiManager.Get():CreateGuiScene(Screens.name)
    end
    return Screens.scene
end

function Screens.Load(path)
    return Screens.Scene():LoadGuiObject(path)
end

-- Shows a window in front of its layer; onShown(window) once it has faded in. A still window shows at once.
function Screens.Show(path, layer, onShown, still)
    local window = Screens.Load(path)
    window:SetOpenLayer(layer or Screens.DIALOG)
    window:MoveToFront()
    window:Show(not still, onShown)
    return window
end

-- Hides a window that is open, fading out unless still; onHidden() once it is gone, at once when it was not open.
-- A window already fading out keeps the action it is fading out for: a second tap on it does nothing.
function Screens.Hide(path, onHidden, still)
    local window = Screens.Scene():FindGuiObject(path)
    if window ~= nil and window.State == cs.EGuiState.FadeOut then
        return
    end
    if window ~= nil and window:isOpen() then
        window:Hide(not still, onHidden and function()
            onHidden()
        end)
    elseif onHidden then
        onHidden()
    end
end

-- A function that hides the window, then calls action().
function Screens.HideThen(path, action)
    return function()
        Screens.Hide(path, action)
    end
end

-- Unloads a screen module's window (screen.window, loaded under path), then calls its screen.onClose once.
function Screens.Unload(screen, path)
    if screen.window == nil then
        return
    end
    Screens.Scene():UnloadGuiObject(path)
    screen.window = nil
    local onClose = screen.onClose
    screen.onClose = nil
    if onClose then
        onClose()
    end
end

function Screens.IsOpen(path)
    local window = Screens.Scene():FindGuiObject(path)
    return window ~= nil and window:isOpen()
end

-- relabel() writes a window's texts; it runs now and after every language switch.
function Screens.OnLanguage(path, relabel)
    relabels[path] = relabel
    relabel()
end

-- Every text on screen in the language now chosen.
function Screens.Relabel()
    for _, relabel in pairs(relabels) do
        relabel()
    end
end

return Screens
