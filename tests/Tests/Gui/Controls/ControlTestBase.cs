namespace VornFall.Tests.Gui.Controls;

/// <summary>The controls' window content, with a scene "s" in Lua.</summary>
public abstract class ControlTestBase : GuiTestBase
{
    private protected ControlTestBase()
        : base(ControlContent.Pack())
    {
        Quarn.UiText.SharedFonts = VornFall.Tests.Text.TextFixture.Chain();
        Lua("s = gui:CreateGuiScene('s')");
    }

    /// <summary>Opens the controls window as "w" and takes its control of that id as a Lua global.</summary>
    protected static void Open(string global, int id)
        => Lua($"w = s:LoadGuiObject('{ControlContent.Window}') w:Show() {global} = w:GetControl({id})");
}
