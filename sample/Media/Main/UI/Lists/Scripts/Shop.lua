-- Shop: not built yet; its owner replaces these bodies.
local Shop = {}

function Shop.Open(onClose)
    print("Shop.Open is not built yet")
end

function Shop.Close()
    print("Shop.Close is not built yet")
end

return Shop
