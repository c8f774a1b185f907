using Quarn;
using VornFall.Kits.Gestures;

namespace VornFall.Tests.Gestures;

/// <summary>Receives the recogniser's message through a private method.</summary>
public sealed class GestureReceiver : Behaviour
{
    public List<GestureRecord> Received { get; } = [];

    private void OnCustomGesture(GestureRecord gesture) => Received.Add(gesture);
}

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

/// <summary>Has a method of the name that takes something else, so it receives nothing.</summary>
public sealed class UnrelatedReceiver : Component
{
    public int Calls { get; private set; }

    public void OnCustomGesture(string text) => Calls++;
}
