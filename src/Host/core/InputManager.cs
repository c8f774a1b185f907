using Quarn;

namespace cs;

/// <summary>
/// Turns the engine's touches into touch events for one finger at a time. The events are raised inside
/// <see cref="Tick"/>, so listeners run before it returns.
/// </summary>
public class InputManager : Singleton<InputManager>, IUpdate
{
    public sealed class TouchBeginEvent : HostEvent<Vector2>;

    public sealed class TouchMoveEvent : HostEvent<Vector2>;

    public sealed class TouchScaleEvent : HostEvent<float>;

    public sealed class TouchEndEvent : HostEvent<Vector2>;

    public sealed class ClickEvent : HostEvent<Vector2>;

    public sealed class TouchDragEvent : HostEvent<Vector2>;

    public sealed class TouchCanceledEvent : HostSignal;

    private InputImpl? m_impl;

    public InputImpl? Impl => m_impl;

    public TouchBeginEvent OnTouchBegin => m_impl!.m_onTouchBegin;

    public TouchMoveEvent OnTouchMove => m_impl!.m_onTouchMove;

    public TouchScaleEvent OnTouchScale => m_impl!.m_onTouchScale;

    public TouchEndEvent OnTouchEnd => m_impl!.m_onTouchEnd;

    public ClickEvent OnClick => m_impl!.m_onClick;

    public TouchDragEvent OnTouchDrag => m_impl!.m_onTouchDrag;

    public TouchCanceledEvent OnTouchCanceled => m_impl!.m_onTouchCanceled;

    public override void _Initialize()
    {
        m_impl = new InputTouchImpl(-1, 25f);
        // The game is played with one finger.
        m_impl.multiTouchEnable = false;
    }

    public override void _Clear()
    {
    }

    public void Tick(float a_fElapsed) => m_impl?.Tick(a_fElapsed);

    public bool IsPointOverGUI() => m_impl?.IsPointOverGUI() ?? false;

    public Vector3 GetMousePosition() => Input.MousePosition;

    /// <summary>The pointer in the world of the named camera, or zero when no camera has that name.</summary>
    public Vector3 GetWorldPosition(string a_strCameraName)
    {
        var controller = Singleton<CameraManager>.Get().GetCamera(a_strCameraName);
        if (controller is null)
            return Vector3.zero;
        var pointer = Input.MousePosition;
        return controller.Camera.ScreenToWorldPoint(new Vector3(pointer.x, pointer.y, pointer.z));
    }
}
