using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>The window control for a plain scroll view without a list widget; scripts reach it only as a control.</summary>
public class GuiScrollViewOriginal : GuiControl
{
    private ScrollView? m_scrollRect;
    private readonly LuaCallback m_onValueChanged = new();

    public ScrollView? scollRect => m_scrollRect;

    public float horizontalNormalizedPosition
    {
        get => m_scrollRect?.HorizontalNormalizedPosition ?? 0;
        set => m_scrollRect?.HorizontalNormalizedPosition = value;
    }

    public float verticalNormalizedPosition
    {
        get => m_scrollRect?.VerticalNormalizedPosition ?? 0;
        set => m_scrollRect?.VerticalNormalizedPosition = value;
    }

    public override bool Initialize(GuiObject? a_object)
    {
        if (!base.Initialize(a_object))
            return false;
        m_scrollRect = SceneObject.GetComponent<ScrollView>();
        m_scrollRect?.ValueChanged.AddListener(_OnValueChanged);
        return true;
    }

    public override void Clear() => base.Clear();

    protected override void OnDestroyed()
    {
        // Clear keeps the scroll function; it must not wait for the collector once the control is gone.
        m_onValueChanged.Release();
        base.OnDestroyed();
    }

    public void SetOnValueChanged(LuaFunction? a_func) => m_onValueChanged.Set(a_func);

    public void RemoveOnValueChanged() => m_onValueChanged.Release();

    private void _OnValueChanged(Vector2 a_position)
    {
        if (!m_onValueChanged.IsSet)
            return;
        var call = m_onValueChanged.Begin();
        call.Push(a_position.x);
        call.Push(a_position.y);
        m_onValueChanged.Run();
    }
}
