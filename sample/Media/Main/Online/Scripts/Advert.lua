-- Advert: a rewarded video in exchange for going on with the round.
local Advert = {}

local PLACEMENT = "rewardedVideo"
-- The reward the advert is shown for: kind 1 is a revival, one of it.
local REVIVAL, ONE, SINGLE = 1, 1, 1

local function Forget(ads)
    ads:RemoveCloseAdListener()
    ads:RemoveRewardListener()
    ads:RemoveShowingListener()
end

-- Shows the advert; onRevived() once it has been watched to the end, onDeclined() when it was skipped,
-- failed or is not there to show.
function Advert.OfferRevival(onRevived, onDeclined)
    local ads = cs.AdsManager.Get()
    if not ads:IsReady(PLACEMENT) then
        print("advert not ready")
        onDeclined()
        return
    end
    -- The close comes first and on its own when the advert was not watched; a reward follows it at once.
    local rewarded = false
    ads:AddShowingListener(function()
        print("advert showing")
    end)
    ads:AddRewardListener(function(kind, value, multiple)
        rewarded = kind == REVIVAL
        print("advert reward " .. kind .. " " .. value .. " " .. multiple)
    end)
    ads:AddCloseAdListener(function()
        print("advert closed")
        -- A reward, when there is one, comes right after the close: decide once both have had their turn.
        cs.TimerManager.Get():CreateTimer(0.01, 1, function()
            Forget(ads)
            if rewarded then
                onRevived()
            else
                onDeclined()
            end
        end)
    end)
    ads:UserOptToWatchVideoAd(REVIVAL, ONE, SINGLE)
end

return Advert
