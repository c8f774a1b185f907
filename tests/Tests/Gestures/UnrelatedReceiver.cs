using Quarn;

namespace VornFall.Tests.Gestures;

/// <summary>Has a method of the name that takes something else, so it receives nothing.</summary>
public sealed class UnrelatedReceiver : Component
{
    public int Calls { get; private set; }

    public void OnCustomGesture(string text) => Calls++;
}
