using cs;
using Quarn;
using VornFall.Tests.Host;

namespace VornFall.Tests.Gui;

/// <summary>Packed window content, a Lua state and frames as the game world runs them: the engine's, then the GUI tick.</summary>
public abstract class GuiTestBase : WindowTestBase
{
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

    protected override GuiManager Manager => _content.Manager;

    protected static string Log() => Lua<string>("return table.concat(log, ' ')") ?? "";

    protected override void DisposeContent() => _content.Dispose();
}
