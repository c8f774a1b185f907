using Quarn;
using VornFall.Lua;

namespace cs;

public partial class GuiControl
{
    private readonly LuaCallback m_onTouchBegin = new();
    private readonly LuaCallback m_onTouchDrag = new();
    private readonly LuaCallback m_onTouchEnd = new();
    private Action<Vector2>? m_relayBegin;
    private Action<Vector2>? m_relayDrag;
    private Action<Vector2>? m_relayEnd;
    private bool m_bTouchSubscribed;

    /// <summary>
    /// Starts relaying touches anywhere on the screen to the begin, drag and end callbacks; calling it again does not
    /// relay twice.
    /// </summary>
    [Script]
    public void AddTouchListener()
    {
        RemoveTouchListener();
        var input = Singleton<InputManager>.Get();
        m_relayBegin ??= pos => _Relay(m_onTouchBegin, pos);
        m_relayDrag ??= pos => _Relay(m_onTouchDrag, pos);
        m_relayEnd ??= pos => _Relay(m_onTouchEnd, pos);
        input.OnTouchBegin.AddListener(m_relayBegin);
        input.OnTouchDrag.AddListener(m_relayDrag);
        input.OnTouchEnd.AddListener(m_relayEnd);
        m_bTouchSubscribed = true;
    }

    /// <summary>Stops relaying touches; the callbacks stay set.</summary>
    [Script]
    public void RemoveTouchListener()
    {
        if (!m_bTouchSubscribed || !Singleton<InputManager>.Exists)
            return;
        var input = Singleton<InputManager>.Get();
        input.OnTouchBegin.RemoveListener(m_relayBegin!);
        input.OnTouchDrag.RemoveListener(m_relayDrag!);
        input.OnTouchEnd.RemoveListener(m_relayEnd!);
        m_bTouchSubscribed = false;
    }

    /// <summary>
    /// Sets the callback for a touch going down once touches are relayed; it gets the table if one is given, then the
    /// screen position in pixels.
    /// </summary>
    [Script]
    public void AddTouchBegin(LuaFunction? a_func, LuaTable? a_tab = null) => m_onTouchBegin.Set(a_func, a_tab);

    /// <summary>Releases the touch-begin callback.</summary>
    [Script]
    public void RemoveTouchBegin() => m_onTouchBegin.Release();

    /// <summary>
    /// Sets the callback for a touch moving once touches are relayed; it gets the table if one is given, then the
    /// screen position in pixels.
    /// </summary>
    [Script]
    public void AddTouchDrag(LuaFunction? a_func, LuaTable? a_tab = null) => m_onTouchDrag.Set(a_func, a_tab);

    /// <summary>Releases the touch-drag callback.</summary>
    [Script]
    public void RemoveTouchDrag() => m_onTouchDrag.Release();

    /// <summary>
    /// Sets the callback for a touch lifting once touches are relayed; it gets the table if one is given, then the
    /// screen position in pixels.
    /// </summary>
    [Script]
    public void AddTouchEnd(LuaFunction? a_func, LuaTable? a_tab = null) => m_onTouchEnd.Set(a_func, a_tab);

    /// <summary>Releases the touch-end callback.</summary>
    [Script]
    public void RemoveTouchEnd() => m_onTouchEnd.Release();

    private void _Relay(LuaCallback a_callback, Vector2 a_pos)
    {
        // A control destroyed before it ever woke gets no destroy call: its first touch afterwards ends the subscription.
        if (IsDestroyed)
        {
            RemoveTouchListener();
            return;
        }
        if (!a_callback.IsSet)
            return;
        a_callback.Begin().Push(a_pos);
        a_callback.Run();
    }
}
