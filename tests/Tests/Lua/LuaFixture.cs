using VornFall.Lua;

namespace VornFall.Tests.Lua;

/// <summary>A started state with the test bindings registered; disposed after each test.</summary>
public abstract class LuaFixture : IDisposable
{
    protected LuaFixture()
    {
        Quarn.Runtime.Reset();
        ScriptLoader.Reset();
        HostObjects.IsAbsent = null;
        State = new LuaState();
        State.Start();
    }

    protected LuaState State { get; }

    /// <summary>Runs a chunk and returns its result.</summary>
    protected T? Lua<T>(string chunk) => State.DoString<T>(chunk, "test");

    public void Dispose()
    {
        State.Dispose();
        HostObjects.IsAbsent = null;
        GC.SuppressFinalize(this);
    }
}
