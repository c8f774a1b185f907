-- The symbols drawn on balloons, each with its colour, and the names of the recogniser's templates in order.
local Symbols = {}

Symbols.names = { "dash", "bar", "v", "caret", "circle", "square", "s", "bolt" }

Symbols.colour = {
    dash = "red", bar = "yellow", v = "green", caret = "blue",
    circle = "purple", square = "red", s = "yellow", bolt = "blue",
}

-- One name for every template the battle scene lists, in its order (the files' order, by name).
Symbols.templates = {
    "bar", "bar", "bolt", "caret", "caret", "circle", "circle", "dash", "dash",
    "s", "square", "square", "v", "v",
}

function Symbols.Sprite(name)
    return "Main/Battle/Sprites/symbol_" .. name .. ".png"
end

function Symbols.Balloon(name)
    return "Main/Battle/Sprites/balloon_" .. Symbols.colour[name] .. ".png"
end

return Symbols
