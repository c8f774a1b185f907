-- Screens: not built yet; its owner replaces these bodies.
local Screens = {}

function Screens.Scene()
    print("Screens.Scene is not built yet")
end

return Screens
