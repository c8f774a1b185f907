using cs;
using Quarn;
using VornFall.Tests.Gui;

namespace VornFall.Tests.Recycling;

/// <summary>List windows loaded from Lua into one scene, frames as the game world runs them, and a finger.</summary>
public abstract class ListTestBase : WindowTestBase
{
    /// <summary>The middle of the list's viewport on the screen.</summary>
    protected static readonly Vector2 Centre = new(384, 683);

    private readonly ListContent _content = new();

    protected ListTestBase() => Lua("""
        log = {} function note(s) log[#log + 1] = tostring(s) end
        scene = cs.GuiManager.Get():CreateGuiScene('lists')
        """);

    /// <summary>The notes made since the last call, joined by spaces.</summary>
    protected static string TakeLog()
    {
        var text = Lua<string>("return table.concat(log, ' ')") ?? "";
        Lua("log = {}");
        return text;
    }

    protected override GuiManager Manager => _content.Manager;

    protected override void DisposeContent() => _content.Dispose();
}
