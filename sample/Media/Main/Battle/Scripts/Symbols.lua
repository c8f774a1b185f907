-- The symbols drawn on balloons, each with its colour, and the names of the recogniser's templates in order.
local Symbols = {}

Symbols.names = { "dash", "bar", "v", "caret", "circle", "square", "s", "bolt" }

Symbols.colour = {
    dash = "red", bar = "yellow", v = "green", caret = "blue",
    circle = "purple", square = "red", s = "yellow", bolt = "blue",
}

-- One name for every template the battle scene lists, in its order (the files' order, by name).
Symbols.templates = {
    "bar", "bar",
    "bolt",
    "caret", "caret", "caret", "caret", "caret", "caret", "caret",
    "circle", "circle", "circle", "circle", "circle", "circle", "circle", "circle",
    "circle", "circle", "circle", "circle", "circle", "circle", "circle", "circle",
    "circle", "circle", "circle", "circle", "circle", "circle", "circle", "circle",
    "circle", "circle", "circle", "circle", "circle", "circle", "circle", "circle",
    "circle", "circle", "circle", "circle", "circle", "circle", "circle", "circle",
    "dash", "dash",
    "s",
    "square", "square", "square", "square", "square", "square", "square", "square",
    "v", "v", "v", "v", "v", "v", "v",
}

function Symbols.Sprite(name)
    return "Main/Battle/Sprites/symbol_" .. name .. ".png"
end

function Symbols.Balloon(name)
    return "Main/Battle/Sprites/balloon_" .. Symbols.colour[name] .. ".png"
end

-- Builds a battle or combo scene from its template and teaches its recogniser every symbol.
function Symbols.Build(scene, template)
    local origin = Vector3Int(0, 0, 0)
    scene:Init(template, origin, origin)
    scene:InitTemplates(Symbols.templates)
    for _, name in ipairs(Symbols.names) do
        scene:AddNormalTemplate(name)
    end
    return scene
end

-- A place in world units as the battle's fixed-point thousandths.
function Symbols.Int3(x, y, z)
    return Vector3Int(math.floor(x * 1000 + 0.5), math.floor(y * 1000 + 0.5), math.floor(z * 1000 + 0.5))
end

return Symbols
