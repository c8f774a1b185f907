using cs;
using Quarn;

namespace VornFall.Tests.Recycling;

/// <summary>List windows loaded from Lua into one scene, frames as the game world runs them, and a finger.</summary>
public abstract class ListTestBase : IDisposable
{
    protected const float Frame = 1f / 30f;

    /// <summary>The middle of the list's viewport on the screen.</summary>
    protected static readonly Vector2 Centre = new(384, 683);

    private readonly ListContent _content = new();

    protected ListTestBase() => Lua("""
        log = {} function note(s) log[#log + 1] = tostring(s) end
        scene = cs.GuiManager.Get():CreateGuiScene('lists')
        """);

    protected static void Lua(string code) => Singleton<LuaManager>.Get().DoString(code);

    protected static T? Lua<T>(string code) => Singleton<LuaManager>.Get().DoString<T>(code);

    /// <summary>The notes made since the last call, joined by spaces.</summary>
    protected static string TakeLog()
    {
        var text = Lua<string>("return table.concat(log, ' ')") ?? "";
        Lua("log = {}");
        return text;
    }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
            _content.Manager.Tick(Frame);
        }
    }

    protected void Down(Vector2 at) => Send(PointerEventKind.Down, at);

    protected void MoveTo(Vector2 at) => Send(PointerEventKind.Move, at);

    protected void Up(Vector2 at) => Send(PointerEventKind.Up, at);

    /// <summary>Down, then even moves a frame each, then up, in screen pixels (y grows upwards).</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        Down(from);
        for (var i = 1; i <= steps; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        if (release)
            Up(to);
    }

    public void Dispose()
    {
        _content.Dispose();
        GC.SuppressFinalize(this);
    }

    private void Send(PointerEventKind kind, Vector2 at)
    {
        Input.Enqueue(new PointerEvent(kind, Input.MouseFinger, at.x, at.y));
        Step();
    }
}
