-- Advert: not built yet; its owner replaces these bodies.
local Advert = {}

function Advert.OfferRevival(onRevived, onDeclined)
    print("Advert.OfferRevival is not built yet")
end

return Advert
