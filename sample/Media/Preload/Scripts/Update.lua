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
    self.done, self.total = current, total
end

-- Whole files done, plus the part of the file under way.
local function Fraction(updater)
    local part = updater.totalFileLength > 0 and updater.currFileLength / updater.totalFileLength or 0
    local total = math.max(Update.total, Update.done + 1)
    return math.min(1, (Update.done + part) / total)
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
    Update.done, Update.total = 0, 0
    SetFill(0)
    updater:AddDownloadListener(OnDownload, Update)
    local timer
    timer = cs.TimerManager.Get():CreateTimer(0.05, -1, function()
        local running = cs.AssetManager.Get().hotUpdateManager
        if running ~= nil then
            SetFill(Fraction(running))
            return
        end
        cs.TimerManager.Get():DestroyTimer(timer)
        root:SetActive(false)
        start()
    end)
end

return Update
