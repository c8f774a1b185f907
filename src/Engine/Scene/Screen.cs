namespace Quarn;

/// <summary>The drawing surface in pixels.</summary>
[Script]
public static class Screen
{
    /// <summary>The screen's width in pixels.</summary>
    [Script] public static int Width { get; set; } = 768;

    /// <summary>The screen's height in pixels.</summary>
    [Script] public static int Height { get; set; } = 1366;

    /// <summary>The screen's dots per inch.</summary>
    [Script] public static float Dpi { get; set; } = 160;

    /// <summary>Which way up the screen is held.</summary>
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
