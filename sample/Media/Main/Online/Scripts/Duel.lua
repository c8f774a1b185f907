-- Duel: not built yet; its owner replaces these bodies.
local Duel = {}

function Duel.Open(onClose)
    print("Duel.Open is not built yet")
end

function Duel.Close()
    print("Duel.Close is not built yet")
end

function Duel.Tick(dt)
    print("Duel.Tick is not built yet")
end

return Duel
