-- Three orbs circling the middle of the screen, and a ring that pulses with them.
local Orbs = { angle = 0, speed = 1.2, radius = 2.2, pulse = 0 }

local names = { "OrbRed", "OrbGreen", "OrbBlue" }

function Orbs.Find()
    local root = Quarn.SceneObject.Find("Orbs").Transform
    Orbs.objects = {}
    for i, name in ipairs(names) do
        Orbs.objects[i] = root:Find(name).SceneObject
    end
    -- Found through its parent: the ring starts hidden, and hidden objects are not found by name.
    Orbs.ring = root:Find("TouchRing").SceneObject
end

function Orbs.Place()
    for i, obj in ipairs(Orbs.objects) do
        local a = Orbs.angle + (i - 1) * 2 * math.pi / #Orbs.objects
        obj.Transform.LocalPosition = Quarn.Vector3(math.cos(a) * Orbs.radius, math.sin(a) * Orbs.radius, 0)
    end
end

function Orbs.Step(seconds)
    Orbs.angle = Orbs.angle + Orbs.speed * seconds
    Orbs.Place()
    if Orbs.ring then
        Orbs.pulse = math.max(0, Orbs.pulse - seconds)
        local s = 1 + Orbs.pulse * 2
        Orbs.ring.Transform.LocalScale = Quarn.Vector3(s, s, 1)
    end
end

-- The orbs turn the other way, and the ring flashes.
function Orbs.Turn()
    Orbs.speed = -Orbs.speed
    Orbs.pulse = 0.5
end

function Orbs.ShowRing(shown)
    if Orbs.ring then
        Orbs.ring:SetActive(shown)
    end
end

return Orbs
