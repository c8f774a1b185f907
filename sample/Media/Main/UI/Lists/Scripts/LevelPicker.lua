-- LevelPicker: not built yet; its owner replaces these bodies.
local LevelPicker = {}

function LevelPicker.Open(onPick, onClose)
    print("LevelPicker.Open is not built yet")
end

function LevelPicker.Close()
    print("LevelPicker.Close is not built yet")
end

return LevelPicker
