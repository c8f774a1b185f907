using cs;
using Quarn;
using VornFall.Tests.Host;

namespace VornFall.Tests.Gui;

/// <summary>Packed window content, a Lua state and frames as the game world runs them: the engine's, then the GUI tick.</summary>
public abstract class GuiTestBase : IDisposable
{
    protected const float Frame = 1f / 30f;

    private readonly GuiContent _content;

    protected GuiTestBase()
        : this(new GuiContent())
    {
    }

    private protected GuiTestBase(GuiContent content)
    {
        _content = content;
        Lua("log = {} function note(s) log[#log + 1] = s end gui = cs.GuiManager.Get()");
    }

    protected GuiManager Manager => _content.Manager;

    protected static void Lua(string code) => Singleton<LuaManager>.Get().DoString(code);

    protected static T? Lua<T>(string code) => Singleton<LuaManager>.Get().DoString<T>(code);

    protected static string Log() => Lua<string>("return table.concat(log, ' ')") ?? "";

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
            Manager.Tick(Frame);
        }
    }

    public void Dispose()
    {
        _content.Dispose();
        GC.SuppressFinalize(this);
    }
}
