using Quarn;

namespace VornFall.Kits.Gestures;

/// <summary>
/// Base of recognisers that answer once per gesture. When the required number of fingers is down and one
/// of them went down this frame, it restarts its record and asks <see cref="OnBegin"/>; from then on, each
/// frame, <see cref="OnRecognize"/> says whether the gesture goes on, failed or was recognised. A recognised
/// gesture is sent as a message to the components of the target object.
/// </summary>
public abstract class StrokeRecognizer : Behaviour
{
    private readonly GestureRecord _gesture = new();
    private bool _everBegun;

    /// <summary>How many fingers the gesture is drawn with.</summary>
    public int RequiredFingerCount { get; set; } = 1;

    /// <summary>The object whose components receive the message; none means this recogniser's own object.</summary>
    public SceneObject? MessageTarget { get; set; }

    /// <summary>The method name the message calls; empty takes <see cref="GetDefaultEventMessageName"/>.</summary>
    public string MessageName { get; set; } = "";

    /// <summary>True from a gesture's start until it failed or was recognised.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The gesture followed now or last; none before the first one began.</summary>
    public GestureRecord? Gesture => _everBegun ? _gesture : null;

    public virtual string GetDefaultEventMessageName() => "OnGesture";

    /// <summary>A new gesture starts; its positions are the fingers' averages already.</summary>
    protected abstract void OnBegin(GestureRecord gesture, TrackedFingers fingers);

    /// <summary>Called each frame of an active gesture, the first one included.</summary>
    protected abstract GestureState OnRecognize(GestureRecord gesture, TrackedFingers fingers);

    protected override void OnUpdate()
    {
        var fingers = FingerTracker.Fingers;
        if (!IsActive)
        {
            if (fingers.DownThisFrame == 0 || fingers.Count < RequiredFingerCount)
                return;
            _gesture.Restart(fingers);
            _everBegun = IsActive = true;
            OnBegin(_gesture, fingers);
        }
        Deliver(OnRecognize(_gesture, fingers));
    }

    // A recogniser switched off mid-gesture does not leave it hanging.
    protected override void OnDisabled()
    {
        if (IsActive)
            Deliver(GestureState.Failed);
    }

    private void Deliver(GestureState state)
    {
        _gesture.State = state;
        if (state == GestureState.InProgress)
            return;
        IsActive = false;
        if (state == GestureState.Recognized)
            GestureMessage.Send(MessageTarget ?? SceneObject, MessageName.Length > 0 ? MessageName : GetDefaultEventMessageName(), _gesture);
    }
}
