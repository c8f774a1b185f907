using Quarn;
using VornFall.Kits.Gestures;

namespace VornFall.Tests.Gestures;

/// <summary>Receives the recogniser's message through a private method.</summary>
public sealed class GestureReceiver : Behaviour
{
    public List<GestureRecord> Received { get; } = [];

    private void OnCustomGesture(GestureRecord gesture) => Received.Add(gesture);
}
