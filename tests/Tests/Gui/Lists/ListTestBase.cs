using cs;
using Quarn;
using Scripts.UI;

namespace VornFall.Tests.Gui.Lists;

/// <summary>
/// A list window loaded from Lua, with an element function that shows each element window; fingers go through the real pointer events and raycaster.
/// </summary>
public abstract class ListTestBase : IDisposable
{
    protected const float Frame = 1f / 30f;

    /// <summary>Screen x and the viewport's top edge of every list window.</summary>
    protected const float MidX = 384, Top = 983, Bottom = 383;

    private readonly ListContent _content = new();

    /// <summary>The middle of every list's viewport.</summary>
    protected static Vector2 Centre => new(MidX, 683);

    protected ListTestBase(string window)
    {
        Lua($$"""
            log = {} function note(s) log[#log + 1] = tostring(s) end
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

    protected GuiManager Manager => _content.Manager;

    protected static GuiScrollView View => Lua<GuiScrollView>("return view")!;

    protected static ComUIListScript List => View.List!;

    protected static float ContentY => List.ContentRect!.AnchoredPosition.y;

    protected static float ContentX => List.ContentRect!.AnchoredPosition.x;

    protected static void Lua(string code) => Singleton<LuaManager>.Get().DoString(code);

    protected static T? Lua<T>(string code) => Singleton<LuaManager>.Get().DoString<T>(code);

    protected static string Log() => Lua<string>("local s = table.concat(log, ' ') log = {} return s") ?? "";

    /// <summary>The data indexes of the live elements, in order.</summary>
    protected static int[] LiveIndexes(ComUIListScript list) => [.. list.LiveElements.Select(e => e.m_index).Order()];

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
            Manager.Tick(Frame);
        }
    }

    protected void Down(Vector2 at) => Send(PointerEventKind.Down, at);

    protected void MoveTo(Vector2 at) => Send(PointerEventKind.Move, at);

    protected void Up(Vector2 at) => Send(PointerEventKind.Up, at);

    /// <summary>Down, moves in even steps a frame each, and up unless held.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        Down(from);
        for (var i = 1; i <= steps; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        if (release)
            Up(to);
    }

    private void Send(PointerEventKind kind, Vector2 at)
    {
        Input.Enqueue(new PointerEvent(kind, 0, at.x, at.y));
        Step();
    }

    public void Dispose()
    {
        _content.Dispose();
        GC.SuppressFinalize(this);
    }
}
