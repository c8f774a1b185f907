using cs;
using Quarn;
using Scripts.UI;

namespace VornFall.Tests.Gui.Lists;

/// <summary>
/// A list window loaded from Lua, with an element function that shows each element window; fingers go through the real pointer events and raycaster.
/// </summary>
public abstract class ListTestBase : WindowTestBase
{

    /// <summary>Screen x and the viewport's top edge of every list window.</summary>
    protected const float MidX = 384, Top = 983, Bottom = 383;

    private readonly ListContent _content = new();

    /// <summary>The middle of every list's viewport.</summary>
    protected static Vector2 Centre => new(MidX, 683);

    protected ListTestBase(string window)
    {
        Lua($$"""
            log = {} function note(s) log[#log + 1] = tostring(s) end
            weak, made = setmetatable({}, { __mode = 'v' }), 0
            function fresh() local f = function() end made = made + 1 weak[made] = f return f end
            scene = cs.GuiManager.Get():CreateGuiScene('lists')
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

    /// <summary>How many of the functions made by <c>fresh()</c> are still held somewhere.</summary>
    protected static int FreshAlive() => Lua<int>("collectgarbage() collectgarbage() local n = 0 for _ in pairs(weak) do n = n + 1 end return n");

    protected static string Log() => Lua<string>("local s = table.concat(log, ' ') log = {} return s") ?? "";

    /// <summary>The data indexes of the live elements, in order.</summary>
    protected static int[] LiveIndexes(ComUIListScript list) => [.. list.LiveElements.Select(e => e.m_index).Order()];

    protected override void DisposeContent() => _content.Dispose();
}
