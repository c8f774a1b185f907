using VornFall.Lua;

namespace cs;

/// <summary>A script's progress function for an animated scroll: it hears the share done and stops the scroll by returning false.</summary>
internal static class ScrollProgress
{
    /// <summary>A progress callback that owns <paramref name="a_func"/> and releases it when the scroll ends; null without one.</summary>
    public static Func<float, bool>? Of(LuaFunction? a_func)
    {
        if (a_func is null)
            return null;
        return progress =>
        {
            if (!a_func.IsAlive)
                return false;
            bool keep;
            a_func.BeginPCall();
            a_func.Push(progress);
            try
            {
                using (LuaCalls.Begin())
                    a_func.PCall();
                keep = a_func.CheckResult<object?>() is not false;
            }
            finally
            {
                a_func.EndPCall();
            }
            if (!keep || progress >= 1f)
                a_func.Dispose();
            return keep;
        };
    }
}
