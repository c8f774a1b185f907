-- Level and purchase analytics through the platform's analytics object. Ids go as strings; a purchase is
-- one item at its price.
local Analytics = {}

function Analytics.LevelStart(levelId)
    cs.GAManager.StartLevel(tostring(levelId))
end

-- A won level is finished, a lost one failed; the platform takes no score.
function Analytics.LevelEnd(levelId, score, won)
    if won then
        cs.GAManager.FinishLevel(tostring(levelId))
    else
        cs.GAManager.FailLevel(tostring(levelId))
    end
end

function Analytics.Purchase(itemId, price)
    cs.GAManager.BuyItem(tostring(itemId), 1, price)
end

return Analytics
