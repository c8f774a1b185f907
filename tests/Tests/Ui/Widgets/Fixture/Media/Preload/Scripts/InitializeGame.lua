-- Prints the field's focus and text whenever either changes.
local field = Quarn.SceneObject.Find("Field"):GetComponent(Quarn.InputField)
local said = ""

local function report()
    local now = string.format("field %s [%s]", tostring(field.IsFocused), field.Text)
    if now ~= said then
        said = now
        print(now)
    end
end

cs.TimerManager.Get():CreateTimer(0.001, 0, report)
print("field ready")
