-- Whether a finger came down this frame.
local Touch = {}

function Touch.Began()
    for i = 0, Quarn.Input.TouchCount - 1 do
        if Quarn.Input.GetTouch(i).phase == Quarn.TouchPhase.Began then
            return true
        end
    end
    return false
end

return Touch
