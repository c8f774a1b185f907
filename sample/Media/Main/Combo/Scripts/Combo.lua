-- Combo: not built yet; its owner replaces these bodies.
local Combo = {}

function Combo.Start(onDone)
    print("Combo.Start is not built yet")
end

function Combo.Tick(dt)
    print("Combo.Tick is not built yet")
end

function Combo.Stop()
    print("Combo.Stop is not built yet")
end

return Combo
