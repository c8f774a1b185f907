-- Prints each finger the game sees come down; the first one asks for a rewarded advert, whose course is printed.
local Began = 0
local asked = false
local ads = cs.AdsManager.Get()
ads:AddShowingListener(function() print("advert showing") end)
ads:AddCloseAdListener(function() print("advert closed") end)
ads:AddRewardListener(function(kind, value, multiple) print(string.format("advert reward %d %d %d", kind, value, multiple)) end)

local function report()
    for i = 0, Quarn.Input.TouchCount - 1 do
        local t = Quarn.Input.GetTouch(i)
        if t.phase == Began then
            print(string.format("touch begin %d %d", t.position.x, t.position.y))
            if not asked and ads:IsReady("rewardedVideo") then
                asked = true
                ads:UserOptToWatchVideoAd(1, 5, 2)
            end
        end
    end
end

cs.TimerManager.Get():CreateTimer(0.001, 0, report)
print("game ready")
