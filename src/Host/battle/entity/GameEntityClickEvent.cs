using cs;
using Quarn;
using VornFall.Lua;

/// <summary>
/// Relays every click of the input manager to a script callback as a world point of the current scene's camera.
/// Every listening entity gets every click; the script decides whether it was hit.
/// </summary>
[Script]
public class GameEntityClickEvent : Component
{
    public readonly LuaCallback m_onClick = new();
    private readonly Action<Vector2> m_handler;
    private InputManager? m_input;

    public GameEntityClickEvent() => m_handler = OnClicked;

    public LuaTable? m_onClickTable => m_onClick.Self;

    public void AddListener()
    {
        if (m_input != null)
            return;
        m_input = Singleton<InputManager>.Get();
        m_input.OnClick.AddListener(m_handler);
    }

    public void RemoveListener()
    {
        m_input?.OnClick.RemoveListener(m_handler);
        m_input = null;
        m_onClick.Release();
    }

    public void AddClickListener(LuaFunction? a_func, LuaTable? a_table)
        => m_onClick.Set(a_func, a_table);

    public void RemoveClickListener() => m_onClick.Release();

    protected override void OnDestroyed()
    {
        m_input?.OnClick.RemoveListener(m_handler);
        m_input = null;
    }

    // Without a current scene there is no camera to place the click with.
    private void OnClicked(Vector2 a_pos)
    {
        if (!m_onClick.IsSet || VornScene.Get()?.sceneCamera is not { } camera)
            return;
        var w = camera.ScreenToWorldPoint(new Vector3(a_pos.x, a_pos.y, 0f));
        m_onClick.Begin().PushValue(new Vector2(w.x, w.y));
        m_onClick.Run();
    }
}
