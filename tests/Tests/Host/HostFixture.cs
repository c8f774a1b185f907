using cs;
using Quarn;

namespace VornFall.Tests.Host;

/// <summary>
/// A fresh host for each test: the scene, the frame clock, the world's stopped flag and every manager
/// singleton are reset. Act with <see cref="Step"/>, <see cref="Tap"/> and <see cref="Lua"/>, then assert.
/// </summary>
public sealed class HostFixture : IDisposable
{
    public const float FrameSeconds = 1f / 30f;

    public HostFixture() => Reset();

    public static void Reset()
    {
        // Clearing the scene destroys a world, which tears its managers down in order.
        Runtime.Reset();
        // Physics settings are process-wide: a test that changed gravity must not tilt the next.
        Physics2D.Reset();
        Setting.Destroy();
        GameWorld.DestroyManagers();
        Singleton<CameraManager>.Destroy();
        GameWorld.ResetStatics();
        BaseTable.ClearLoaded();
        TR.Reset();
        Logger.ResetModules();
        VornFall.Kits.Adverts.AdvertService.Reset();
        QuarnAdsHelper.ResetStatics();
        Screen.Width = 768;
        Screen.Height = 1366;
    }

    /// <summary>Runs frames of <paramref name="seconds"/> each, real time included.</summary>
    public void Step(int frames = 1, float seconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(seconds);
    }

    /// <summary>A finger down and up at one point; the input layer gives each a frame of its own.</summary>
    public void Tap(float x, float y, int finger = 0)
    {
        Input.Enqueue(new PointerEvent(PointerEventKind.Down, finger, x, y));
        Input.Enqueue(new PointerEvent(PointerEventKind.Up, finger, x, y));
    }

    /// <summary>A finger down at the first point, moved through the others a frame each, then lifted.</summary>
    public void Stroke(params (float X, float Y)[] points)
    {
        Input.Enqueue(new PointerEvent(PointerEventKind.Down, 0, points[0].X, points[0].Y));
        Step();
        for (var i = 1; i < points.Length; i++)
        {
            Input.Enqueue(new PointerEvent(PointerEventKind.Move, 0, points[i].X, points[i].Y));
            Step();
        }
        Input.Enqueue(new PointerEvent(PointerEventKind.Up, 0, points[^1].X, points[^1].Y));
        Step();
    }

    /// <summary>Runs a chunk in the host's Lua state.</summary>
    public void Lua(string code) => Singleton<LuaManager>.Get().DoString(code);

    public T? Lua<T>(string code) => Singleton<LuaManager>.Get().DoString<T>(code);

    public void Dispose() => Reset();
}
