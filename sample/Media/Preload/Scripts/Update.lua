-- A content update, when the build runs one: a bar fills file by file, then the game starts on whatever
-- content the update left, new when it succeeded and old when it failed.
local Update = { width = 9.6 }

local function SetFill(fraction)
    local fill = Update.fill
    fill.LocalScale = Quarn.Vector3(Update.width * fraction, fill.LocalScale.y, 1)
    fill.LocalPosition = Quarn.Vector3(-Update.width * 0.32 * (1 - fraction), 0, 0)
end

local function OnDownload(self, current, total)
    print("update " .. current .. "/" .. total)
    SetFill(total > 0 and current / total or 1)
end

function Update.Run(start)
    local root = Quarn.SceneObject.Find("UpdateProgress")
    local updater = cs.AssetManager.Get().hotUpdateManager
    if updater == nil then
        root:SetActive(false)
        start()
        return
    end
    Update.fill = root.Transform:Find("Fill")
    SetFill(0)
    updater:AddDownloadListener(OnDownload, Update)
    local timer
    timer = cs.TimerManager.Get():CreateTimer(0.05, -1, function()
        if cs.AssetManager.Get().hotUpdateManager ~= nil then
            return
        end
        cs.TimerManager.Get():DestroyTimer(timer)
        root:SetActive(false)
        start()
    end)
end

return Update
