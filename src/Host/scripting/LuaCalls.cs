using VornFall.Lua;

namespace cs;

/// <summary>
/// Counts the host's calls into Lua that are still running. A state must not close under a running script
/// (a script can reach the tear-down), so its close waits until the outermost call has returned.
/// </summary>
public static class LuaCalls
{
    private static int ms_nDepth;
    private static LuaState? ms_pendingClose;

    /// <summary>Marks one call for as long as the scope lasts: <c>using (LuaCalls.Begin()) ...</c>.</summary>
    public readonly ref struct Scope
    {
        public void Dispose() => Exit();
    }

    public static bool IsRunning => ms_nDepth > 0;

    public static Scope Begin()
    {
        ms_nDepth++;
        return default;
    }

    private static void Exit()
    {
        if (--ms_nDepth > 0 || ms_pendingClose is null)
            return;
        var state = ms_pendingClose;
        ms_pendingClose = null;
        state.Dispose();
    }

    /// <summary>Closes the state now, or once the running script returns.</summary>
    public static void Close(LuaState a_state)
    {
        if (IsRunning)
            ms_pendingClose = a_state;
        else
            a_state.Dispose();
    }
}
