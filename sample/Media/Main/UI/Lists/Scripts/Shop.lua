-- The shop: a grid of the shop's items; Buy spends the saved coins on one of an item and counts it as owned.
local Screens = require("Preload/Scripts/Screens")
local Texts = require("Preload/Scripts/Texts")
local Tables = require("Preload/Scripts/Tables")
local Analytics = require("Main/Online/Scripts/Analytics")
local Widgets = require("Main/UI/Scripts/Widgets")

local Shop = { path = "Main/UI/Lists/Shop.prefab", coinsKey = "coins" }

local HEADING, COINS, GRID, CLOSE, CLOSE_LABEL = 1, 2, 3, 4, 5
local ICON, NAME, PRICE, BUY, BUY_LABEL = 1, 2, 3, 4, 5

local ICONS = {
    shop_red_balloons = "Main/Battle/Sprites/balloon_red.png",
    shop_blue_balloons = "Main/Battle/Sprites/balloon_blue.png",
    shop_extra_life = "Main/Battle/Sprites/balloon_green.png",
}

local function Scene()
    return Screens.Scene()
end

local function SetText(window, id, text)
    window:GetControl(id):ToLabel().text = text
end

local function CoinsText(n)
    return Texts.Get(n == 1 and "price_one" or "price", n)
end

function Shop.Coins()
    return cs.Utility.GetIntData(Shop.coinsKey)
end

function Shop.Owned(itemId)
    return cs.Utility.GetIntData("shop_owned_" .. itemId)
end

-- A round's pops are its coins.
function Shop.Earn(n)
    if n > 0 then
        cs.Utility.SaveIntData(Shop.coinsKey, Shop.Coins() + n)
    end
end

-- Spends the price when the coins cover it; true when bought.
function Shop.Buy(item)
    local coins = Shop.Coins()
    if coins < item.price then
        return false
    end
    cs.Utility.SaveIntData(Shop.coinsKey, coins - item.price)
    cs.Utility.SaveIntData("shop_owned_" .. item.id, Shop.Owned(item.id) + 1)
    Analytics.Purchase(item.id, item.price)
    return true
end

local function ShowCoins()
    SetText(Shop.window, COINS, CoinsText(Shop.Coins()))
end

local function FillCell(cell, index)
    local item = Shop.items[index + 1]
    if cell == nil or item == nil then
        return
    end
    cell:GetControl(ICON):ToImage():SetSprite(ICONS[item.name] or ICONS.shop_extra_life, false)
    SetText(cell, NAME, Texts.Get(item.name))
    SetText(cell, PRICE, CoinsText(item.price))
    SetText(cell, BUY_LABEL, Texts.Get("buy"))
    -- An item the coins do not cover is greyed rather than a button that does nothing.
    Widgets.Enable(cell, BUY, Shop.Coins() >= item.price)
    Widgets.OnClick(cell, BUY, function()
        if Shop.Buy(item) then
            ShowCoins()
            -- Every price is checked again against the coins left.
            for i = 0, #Shop.items - 1 do
                Shop.grid:UpdateItem(i)
            end
        end
    end)
    cell:Show()
end

function Shop.Open(onClose)
    Shop.onClose = onClose
    Shop.items = Tables.ShopItems()
    local window = Scene():LoadGuiObject(Shop.path)
    Shop.window = window
    SetText(window, HEADING, Texts.Get("shop_title"))
    SetText(window, CLOSE_LABEL, Texts.Get("btn_back"))
    ShowCoins()
    Widgets.OnClick(window, CLOSE, Shop.Close)
    Shop.grid = window:GetControl(GRID):ToGridScrollView()
    Shop.grid.OnVisible = FillCell
    window:SetOpenLayer(cs.EGuiLayer.Middle)
    window:MoveToFront()
    window:Show()
    Shop.grid:SetCount(#Shop.items)
    return window
end

function Shop.Close()
    Shop.grid = nil
    Screens.Unload(Shop, Shop.path)
end

return Shop
