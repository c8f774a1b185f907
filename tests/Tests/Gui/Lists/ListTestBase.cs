using cs;
using Quarn;
using Scripts.UI;

namespace VornFall.Tests.Gui.Lists;

/// <summary>One list window of <see cref="ListContent"/>, shown, with an element function that shows each element window.</summary>
public abstract class ListTestBase : ListWindowTestBase
{
    /// <summary>Screen x and the viewport's top edge of every list window.</summary>
    protected const float MidX = 384, Top = 983;

    private readonly ListContent _content = new();

    protected ListTestBase(string window)
    {
        Lua($$"""
            win = scene:LoadGuiObject('{{window.Replace("\\", "/")}}') win:Show()
            view = win:GetControl(1):ToScrollView()
            if view then
                view.userDataInt = 7
                view.OnVisible = function(w) w:Show() end
            end
            """);
        Step();
    }

    protected override GuiManager Manager => _content.Manager;

    protected static GuiScrollView View => Lua<GuiScrollView>("return view")!;

    protected static ComUIListScript List => View.List!;

    protected static float ContentY => List.ContentRect!.AnchoredPosition.y;

    protected static float ContentX => List.ContentRect!.AnchoredPosition.x;

    /// <summary>The data indexes of the live elements, in order.</summary>
    protected static int[] LiveIndexes(ComUIListScript list) => [.. list.LiveElements.Select(e => e.m_index).Order()];

    protected override void DisposeContent() => _content.Dispose();
}
