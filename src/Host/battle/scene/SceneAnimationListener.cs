using cs;
using Quarn;
using VornFall.Lua;

/// <summary>Relays the events of the scene animation, which sits on the same object, to one script callback.</summary>
[Script]
public class SceneAnimationListener : Component
{
    public readonly LuaCallback m_call = new();

    public LuaTable? m_table => m_call.Self;

    /// <summary>
    /// Sets the one callback for the scene animation's events; it gets the table if given, then the event's text.
    /// </summary>
    [Script]
    public void AddSceneAnimationListener(LuaFunction? a_func, LuaTable? a_table)
        => m_call.Set(a_func, a_table);

    /// <summary>Releases the callback.</summary>
    [Script]
    public void RemoveSceneAnimationListener() => m_call.Release();

    /// <summary>
    /// Calls the callback with its table, if given, and the event's text; the scene animation's events call it by name.
    /// </summary>
    [Script]
    public void Listener(string a_evt) => m_call.Call(a_evt);
}
