/*
 * Polls the mouse in Tick and raises the touch events inherited from InputImpl. A press opens a
 * stroke, Drag reports it while the button is held, and m_bMoved, kept between ticks, decides at
 * release whether it was a click.
 */
using Quarn;

namespace cs;

/// <summary>A mouse back end: the left button as the finger, the wheel as scale. Kept, but not the one in use.</summary>
public sealed class InputMouseImpl : InputImpl
{
    public enum EMouseTypeEnum
    {
        LeftButton = 0,
    }

    private float m_scrollDistance;
    private bool m_mousePressStatus;
    private bool m_bMoved;

    public override bool IsPointOverGUI() => PointerHitsGui();

    public override void Tick(float a_fElapsed)
    {
        var pointer = new Vector2(Input.MousePosition.x, Input.MousePosition.y);
        if (Input.GetMouseButtonDown((int)EMouseTypeEnum.LeftButton))
        {
            m_mousePressStatus = true;
            m_bMoved = false;
            m_onTouchBegin.Invoke(pointer);
        }
        if (Input.GetMouseButtonUp((int)EMouseTypeEnum.LeftButton))
        {
            // Tested before the reset below; a click is raised ahead of its touch end.
            if (!m_bMoved)
                m_onClick.Invoke(pointer);
            m_mousePressStatus = false;
            m_bMoved = false;
            m_onTouchEnd.Invoke(pointer);
        }
        // Comes after the release check, so the release frame raises no drag.
        if (m_mousePressStatus)
            Drag(pointer);
        m_scrollDistance = Input.GetAxis("Mouse ScrollWheel");
        if (m_scrollDistance != 0)
            m_onTouchScale.Invoke(m_scrollDistance);
    }

    private void Drag(Vector2 a_pointer)
    {
        var delta = new Vector2(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"));
        // Any movement at all, even 0.01 on one axis, rules out a click until the next press.
        if (!m_bMoved && delta.sqrMagnitude > 0)
            m_bMoved = true;
        if (!m_bMoved)
            return;
        m_onTouchMove.Invoke(delta);
        m_onTouchDrag.Invoke(a_pointer);
    }
}
