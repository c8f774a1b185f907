-- Analytics: not built yet; its owner replaces these bodies.
local Analytics = {}

function Analytics.LevelStart(levelId)
    print("Analytics.LevelStart is not built yet")
end

function Analytics.LevelEnd(levelId, score, won)
    print("Analytics.LevelEnd is not built yet")
end

function Analytics.Purchase(itemId, price)
    print("Analytics.Purchase is not built yet")
end

return Analytics
