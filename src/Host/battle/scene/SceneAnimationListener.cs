using cs;
using Quarn;
using VornFall.Lua;

/// <summary>Relays the events of the scene animation, which sits on the same object, to one script callback.</summary>
[Script]
public class SceneAnimationListener : Component
{
    public readonly LuaCallback m_call = new();

    public LuaTable? m_table => m_call.Self;

    [Script]
    public void AddSceneAnimationListener(LuaFunction? a_func, LuaTable? a_table)
        => m_call.Set(a_func, a_table);

    [Script]
    public void RemoveSceneAnimationListener() => m_call.Release();

    /// <summary>Called by name from the scene animation's events.</summary>
    [Script]
    public void Listener(string a_evt) => m_call.Call(a_evt);
}
