using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.Gui.Controls;

/// <summary>The controls window opened from Lua as <c>w</c>, its controls as <c>c1</c> to <c>c8</c>, and frames as the game runs them.</summary>
public abstract class ControlTestBase : IDisposable
{
    protected const float Frame = 1f / 30f;

    private readonly ControlContent _content = new();

    protected ControlTestBase()
    {
        Lua($$"""
        log = {} function note(s) log[#log + 1] = s end
        s = cs.GuiManager.Get():CreateGuiScene('s')
        w = s:LoadGuiObject('{{ControlContent.Window}}') w:Show()
        for id = 1, 8 do _G['c' .. id] = w:GetControl(id) end
        b1 = c1:ToButton() b2 = c2:ToButton() img = c3:ToImage() label = c4:ToLabel() b7 = c7:ToButton()
        """);
        // Fingers hit what the last frame laid out.
        Step();
    }

    protected static void Lua(string code) => Singleton<LuaManager>.Get().DoString(code);

    protected static T? Lua<T>(string code) => Singleton<LuaManager>.Get().DoString<T>(code);

    protected static string Log() => Lua<string>("return table.concat(log, ' ')") ?? "";

    protected static T Control<T>(string name) where T : GuiControl => Assert.IsAssignableFrom<T>(Lua<GuiControl>($"return {name}"));

    /// <summary>Frames as the world runs them: the engine's, then the loads and the windows.</summary>
    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
            AssetManager.Get().Tick(Frame);
            _content.Manager.Tick(Frame);
        }
    }

    /// <summary>Steps until <paramref name="done"/>; loads in the background finish on workers.</summary>
    protected void StepUntil(Func<bool> done, int maxFrames = 300)
    {
        for (var i = 0; i < maxFrames && !done(); i++)
        {
            Step();
            if (!done())
                Thread.Sleep(1);
        }
        Assert.True(done(), $"not done after {maxFrames} frames");
    }

    protected void Finger(PointerEventKind kind, Vector2 at)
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
