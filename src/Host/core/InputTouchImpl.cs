using Quarn;

namespace cs;

/// <summary>
/// The touch back end. It tracks one finger from the frame it is the only touch until the frame it is gone;
/// a stroke is a click while the finger stays within 5 pixels of where it went down.
/// </summary>
public sealed class InputTouchImpl : InputImpl
{
    private const float ClickRadius = 5f;

    private int m_fingerId;
    private readonly float m_fRate;
    public float lastScaleDistance;
    public float scaleDistance;
    private bool m_bMoved;
    private Vector2 m_touchBeginPos;

    public InputTouchImpl(int a_nFingerId, float a_fRate)
    {
        m_fingerId = a_nFingerId;
        m_fRate = a_fRate;
    }

    public int FingerId => m_fingerId;

    public override bool IsPointOverGUI() => PointerHitsGui();

    public override void Tick(float a_fElapsed)
    {
        if (Track(out var touch))
            Dispatch(touch);
    }

    /// <summary>The tracked finger's touch, adopting the only touch when none is tracked; tracking ends when it is gone.</summary>
    private bool Track(out Touch a_touch)
    {
        a_touch = default;
        if (m_fingerId < 0)
        {
            if (Input.TouchCount != 1)
                return false;
            m_fingerId = Input.GetTouch(0).fingerId;
        }
        if (TryFind(out a_touch))
            return true;
        m_fingerId = -1;
        return false;
    }

    private void Dispatch(Touch a_touch)
    {
        switch (a_touch.phase)
        {
            case TouchPhase.Began:
                m_bMoved = false;
                m_touchBeginPos = a_touch.position;
                m_onTouchBegin.Invoke(a_touch.position);
                break;
            case TouchPhase.Moved:
                if (Vector2.Distance(m_touchBeginPos, a_touch.position) > ClickRadius)
                    m_bMoved = true;
                m_onTouchMove.Invoke(a_touch.deltaPosition / m_fRate);
                m_onTouchDrag.Invoke(a_touch.position);
                break;
            case TouchPhase.Ended:
                if (!m_bMoved)
                    m_onClick.Invoke(a_touch.position);
                m_bMoved = false;
                m_onTouchEnd.Invoke(a_touch.position);
                break;
            case TouchPhase.Canceled:
                m_bMoved = false;
                m_onTouchCanceled.Invoke();
                break;
        }
    }

    private bool TryFind(out Touch a_touch)
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            a_touch = Input.GetTouch(i);
            if (a_touch.fingerId == m_fingerId)
                return true;
        }
        a_touch = default;
        return false;
    }
}
