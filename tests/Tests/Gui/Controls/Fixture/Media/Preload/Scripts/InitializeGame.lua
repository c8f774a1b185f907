-- Opens the hero window and dresses its skeleton in the "ring" skin, which repacks it onto one atlas.
local scene = cs.GuiManager.Get():CreateGuiScene("main")
local window = scene:LoadGuiObject("UI/Hero/Window.prefab")
window:Show()
local hero = window:GetControl(1):ToGuiSkeleton()
hero.skeletonPath = "UI/Hero/Hero.prefab"
hero:SetCurrentSkin("ring")
print("game ready")
