-- Counts the launches of the game in the saved data.
local Launch = { key = "launch_count", count = 0 }

function Launch.Count()
    Launch.count = cs.Utility.GetIntData(Launch.key) + 1
    Launch.Save()
    print("launch " .. Launch.count)
    return Launch.count
end

function Launch.Save()
    cs.Utility.SaveIntData(Launch.key, Launch.count)
end

return Launch
