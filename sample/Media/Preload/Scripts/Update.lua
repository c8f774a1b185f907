-- A content update, when the build runs one: a card says what it is doing, and a bar and a line say how far it
-- is, file by file. Then the game starts on whatever content the update left, new when it succeeded and old
-- when it failed. Its texts ship with the app, as the rest may be what is being replaced.
local Texts = require("Preload/Scripts/Texts")

local Update = {}

local POLL_SECONDS = 0.05

local function Part(path, type)
    return Update.root.Transform:Find(path).SceneObject:GetComponent(type)
end

-- Heard from the updater: current files of total are done.
local function OnDownload(self, current, total)
    print("update " .. current .. "/" .. total)
    self.done, self.total = current, total
end

-- The line under the bar: the look-up before any file comes, then the share done, then, once the first
-- file is in and the listener has told the count, the file under way too.
local function Status(fraction, fetching)
    local percent = math.floor(fraction * 100)
    if Update.total > 0 then
        return Texts.Preloaded("update_progress", math.min(Update.done + 1, Update.total), Update.total, percent)
    elseif fetching then
        return Texts.Preloaded("update_downloading", percent)
    end
    return Texts.Preloaded("update_checking")
end

-- The card for the files done and the part (0 to 1) of the one under way; fetching once bytes come.
function Update.Show(part, fetching)
    local total = Update.total > 0 and Update.total or Update.done + 1
    local fraction = math.min(1, (Update.done + part) / total)
    local track = Part("Track", Quarn.LayoutRect)
    local least = track.Rect.height
    Part("Track/Fill", Quarn.LayoutRect).SizeDelta = Quarn.Vector2(least + fraction * (track.Rect.width - least), 0)
    Part("Heading", Quarn.UiText).Text = Texts.Preloaded("update_heading")
    Part("Status", Quarn.UiText).Text = Status(fraction, fetching)
end

local function ShowUpdater(updater)
    local fetching = updater.totalFileLength > 0
    Update.Show(fetching and math.min(1, updater.currFileLength / updater.totalFileLength) or 0, fetching)
end

function Update.Run(start)
    local root = Quarn.SceneObject.Find("UpdateProgress")
    Update.root = root
    local updater = cs.AssetManager.Get().hotUpdateManager
    if updater == nil then
        root:SetActive(false)
        start()
        return
    end
    Update.done, Update.total = 0, 0
    Update.Show(0, false)
    updater:AddDownloadListener(OnDownload, Update)
    local timer
    timer = cs.TimerManager.Get():CreateTimer(POLL_SECONDS, -1, function()
        local running = cs.AssetManager.Get().hotUpdateManager
        if running ~= nil then
            ShowUpdater(running)
            return
        end
        cs.TimerManager.Get():DestroyTimer(timer)
        root:SetActive(false)
        start()
    end)
end

return Update
