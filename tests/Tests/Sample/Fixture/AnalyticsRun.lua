-- A scripted run of the sample's analytics: a level won, a level lost and a purchase.
local Analytics = require("Main/Online/Scripts/Analytics")

Analytics.LevelStart(2)
Analytics.LevelEnd(2, 14, true)
Analytics.LevelStart(3)
Analytics.LevelEnd(3, 1, false)
Analytics.Purchase(4, 2.5)
print("analytics done")
