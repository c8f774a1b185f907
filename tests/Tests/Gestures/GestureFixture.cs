/*
 * Shared setup and input for the gesture tests: events are queued with Down, Move and Up, and have
 * no effect until Step runs a frame.
 */
using Quarn;
using VornFall.Kits.Gestures;

namespace VornFall.Tests.Gestures;

/// <summary>A fresh engine and finger list, and fingers driven through the engine's queued events.</summary>
public static class GestureFixture
{
    /// <summary>
    /// The finger list is static like the engine's state, so both are cleared or fingers would
    /// carry over between tests.
    /// </summary>
    public static void Reset()
    {
        Runtime.Reset();
        FingerTracker.Reset();
    }

    public static void Down(int finger, float x, float y) => Input.Enqueue(new PointerEvent(PointerEventKind.Down, finger, x, y));

    public static void Move(int finger, float x, float y) => Input.Enqueue(new PointerEvent(PointerEventKind.Move, finger, x, y));

    public static void Up(int finger, float x, float y) => Input.Enqueue(new PointerEvent(PointerEventKind.Up, finger, x, y));

    public static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(1 / 30f);
    }
}
