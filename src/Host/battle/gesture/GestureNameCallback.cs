using cs;
using VornFall.Lua;

/// <summary>
/// The script function that hears a matched gesture's template name. It always takes its table first, nil
/// when none was given, so a function written for a table works without one.
/// </summary>
public sealed class GestureNameCallback
{
    private readonly LuaCallback m_callback = new();

    public bool IsSet => m_callback.IsSet;

    /// <summary>Releases the held function and table, then holds the new ones.</summary>
    public void Set(LuaFunction a_func, LuaTable? a_table)
    {
        m_callback.Release();
        m_callback.Set(a_func, a_table);
    }

    public void Release() => m_callback.Release();

    public void Call(string? a_strName)
    {
        if (!m_callback.IsSet)
            return;
        var func = m_callback.Begin();
        if (m_callback.Self is null)
            func.Push((string?)null);
        func.Push(a_strName);
        m_callback.Run();
    }
}
