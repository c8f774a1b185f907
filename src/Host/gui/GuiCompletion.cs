using VornFall.Lua;

namespace cs;

/// <summary>The one-shot script callbacks of windows and controls: called with the owner and an effect name, then released.</summary>
public static class GuiCompletion
{
    /// <summary>Calls <paramref name="a_func"/> once and releases it; a failing call leaves it held and throws.</summary>
    public static void Run(LuaFunction? a_func, object a_owner, string a_strEffectName)
    {
        if (a_func is not { IsAlive: true })
            return;
        a_func.BeginPCall();
        a_func.Push(a_owner);
        a_func.Push(a_strEffectName);
        using (LuaCalls.Begin())
            a_func.PCall();
        a_func.EndPCall();
        a_func.Dispose();
    }
}
