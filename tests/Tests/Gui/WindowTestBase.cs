using cs;
using Quarn;

namespace VornFall.Tests.Gui;

/// <summary>Windows driven from Lua, frames as the game world runs them (the engine's, then the GUI tick), and a finger.</summary>
public abstract class WindowTestBase : IDisposable
{
    protected const float Frame = 1f / 30f;

    protected abstract GuiManager Manager { get; }

    protected static void Lua(string code) => Singleton<LuaManager>.Get().DoString(code);

    protected static T? Lua<T>(string code) => Singleton<LuaManager>.Get().DoString<T>(code);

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

    /// <summary>Down, moves in even steps a frame each, and up unless held; screen pixels, y growing upwards.</summary>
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
        DisposeContent();
        GC.SuppressFinalize(this);
    }

    protected abstract void DisposeContent();

    private void Send(PointerEventKind kind, Vector2 at)
    {
        Input.Enqueue(new PointerEvent(kind, Input.MouseFinger, at.x, at.y));
        Step();
    }
}
