namespace VornFall.Lua;

/// <summary>
/// A handle to a value that lives in the Lua state. Releasing it lets Lua collect the value; once the state
/// is disposed the handle is dead, and releasing or dropping it does nothing.
/// </summary>
public abstract class LuaRef : IDisposable
{
    /// <summary>True while the state exists and the reference has not been released.</summary>
    public bool IsAlive => throw new NotImplementedException();

    /// <summary>Releases the reference (once; later calls do nothing).</summary>
    public void Dispose() => throw new NotImplementedException();

    /// <summary>Two references are equal when they refer to the same Lua value; a dead one equals null.</summary>
    public static bool AreEqual(LuaRef? a, LuaRef? b) => throw new NotImplementedException();
}
