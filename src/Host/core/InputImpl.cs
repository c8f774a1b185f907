using Quarn;

namespace cs;

/// <summary>An input back end: it owns the seven touch events and raises them from its tick.</summary>
public abstract class InputImpl : IUpdate
{
    public readonly InputManager.TouchBeginEvent m_onTouchBegin = new();
    public readonly InputManager.TouchMoveEvent m_onTouchMove = new();
    public readonly InputManager.TouchScaleEvent m_onTouchScale = new();
    public readonly InputManager.TouchEndEvent m_onTouchEnd = new();
    public readonly InputManager.ClickEvent m_onClick = new();
    public readonly InputManager.TouchDragEvent m_onTouchDrag = new();
    public readonly InputManager.TouchCanceledEvent m_onTouchCanceled = new();

    /// <summary>The engine's multi-touch switch.</summary>
    public bool multiTouchEnable
    {
        get => Input.MultiTouchEnabled;
        set => Input.MultiTouchEnabled = value;
    }

    public abstract bool IsPointOverGUI();

    public abstract void Tick(float a_fElapsed);

    /// <summary>Whether the interface has an element under the pointer; false while it has no input handler.</summary>
    protected static bool PointerHitsGui()
    {
        if (Singleton<GuiManager>.Get().InputHandler is null)
            return false;
        var hits = ListPool<UiHit>.Get();
        var at = Input.MousePosition;
        PointerEvents.Raycast(new Vector2(at.x, at.y), hits);
        var count = hits.Count;
        ListPool<UiHit>.Release(hits);
        return count > 0;
    }
}
