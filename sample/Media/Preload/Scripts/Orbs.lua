-- The title: three orbs circling the middle of the screen, over the sky.
local Orbs = { angle = 0, speed = 1.2, radius = 2.2 }

local names = { "OrbRed", "OrbGreen", "OrbBlue" }

-- Found once, while shown: a hidden object is not found by name.
function Orbs.Find()
    if Orbs.root then
        return
    end
    Orbs.root = Quarn.SceneObject.Find("Orbs")
    Orbs.objects = {}
    for i, name in ipairs(names) do
        Orbs.objects[i] = Orbs.root.Transform:Find(name).SceneObject
    end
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
end

function Orbs.Show(shown)
    Orbs.root:SetActive(shown)
end

return Orbs
