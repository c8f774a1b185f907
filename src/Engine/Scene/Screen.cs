namespace Quarn;

/// <summary>The drawing surface in pixels.</summary>
[Script]
public static class Screen
{
    [Script] public static int Width { get; set; } = 768;

    [Script] public static int Height { get; set; } = 1366;

    [Script] public static float Dpi { get; set; } = 160;

    [Script] public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    /// <summary>Whether the screen goes dark after a while without input.</summary>
    [Script] public static int SleepTimeout { get; set; } = -1;
}

[Script]
public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}
