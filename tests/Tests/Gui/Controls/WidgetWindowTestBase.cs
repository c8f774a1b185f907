namespace VornFall.Tests.Gui.Controls;

/// <summary>The controls' window content, with a scene "s" in Lua.</summary>
public abstract class WidgetWindowTestBase : GuiTestBase
{
    private protected WidgetWindowTestBase(bool cameraRoot = false)
        : base(WidgetWindowContent.Pack(cameraRoot))
    {
        Quarn.UiText.SharedFonts = VornFall.Tests.Text.TextFixture.Chain();
        Lua("s = gui:CreateGuiScene('s')");
    }

    /// <summary>Opens the controls window as "w" and takes its control of that id as a Lua global.</summary>
    protected void Open(string global, int id)
    {
        Lua($"w = s:LoadGuiObject('{WidgetWindowContent.Window}') w:Show() {global} = w:GetControl({id})");
        // Laid out once, so that pointers find the controls.
        Step();
    }
}
