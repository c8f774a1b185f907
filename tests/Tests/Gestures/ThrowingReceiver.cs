using Quarn;

namespace VornFall.Tests.Gestures;

/// <summary>Receives it through a public method that takes any object, and then fails.</summary>
public sealed class ThrowingReceiver : Component
{
    public int Calls { get; private set; }

    public void OnCustomGesture(object gesture)
    {
        Calls++;
        throw new InvalidOperationException("receiver broke");
    }
}
