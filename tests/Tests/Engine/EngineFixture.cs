using Quarn;

namespace VornFall.Tests.Engine;

/// <summary>A fresh engine for each test, with the test component types registered.</summary>
public static class EngineFixture
{
    public static void Reset()
    {
        Runtime.Reset();
        (Screen.Width, Screen.Height) = (768, 1366);
        Recorder.Log.Clear();
        ComponentTypes.Register<Probe>();
        ComponentTypes.Register<Recorder>();
    }

    /// <summary>Equal within a thousandth of a unit or pixel: what conversions through matrices keep.</summary>
    public static void AssertNear(Vector3 expected, Vector3 actual)
        => Xunit.Assert.True((expected - actual).magnitude < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>A sprite of <paramref name="width"/> by <paramref name="height"/> pixels, pivot in the middle, on a texture of its own.</summary>
    public static Sprite Sprite(int width = 2, int height = 2, Texture? texture = null)
        => new("icon", texture ?? new Texture(width, height, new byte[width * height * 4]), new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f));
}
