using Quarn;

namespace VornFall.Tests.Gui.Lists;

/// <summary>
/// List windows loaded from Lua into the scene <c>scene</c>, with a <c>note</c> function for the scripts, a
/// <c>fresh()</c> that makes functions the test can see released, and a finger through the real pointer events.
/// </summary>
public abstract class ListWindowTestBase : WindowTestBase
{
    /// <summary>The middle of every list's viewport on the screen.</summary>
    protected static readonly Vector2 Centre = new(384, 683);

    // Runs after the derived class's content was packed: field initialisers come before base constructors.
    protected ListWindowTestBase() => Lua("""
        log = {} function note(s) log[#log + 1] = tostring(s) end
        weak, made = setmetatable({}, { __mode = 'v' }), 0
        function fresh() local f = function() end made = made + 1 weak[made] = f return f end
        scene = cs.GuiManager.Get():CreateGuiScene('lists')
        """);

    /// <summary>The notes made since the last call, joined by spaces.</summary>
    protected static string Log() => Lua<string>("local s = table.concat(log, ' ') log = {} return s") ?? "";

    /// <summary>How many of the functions made by <c>fresh()</c> are still held somewhere.</summary>
    protected static int FreshAlive() => Lua<int>("collectgarbage() collectgarbage() local n = 0 for _ in pairs(weak) do n = n + 1 end return n");
}
