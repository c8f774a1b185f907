namespace VornFall.Tests.Sample;

/// <summary>Where the sample game's sources are, and a stroke that is none of its symbols.</summary>
internal static class SampleFolder
{
    public static string Root { get; } = Path.Combine(VornFall.Tests.Player.PlayerProcess.RepositoryRoot, "sample");

    public static string Media => Path.Combine(Root, "Media");

    /// <summary>A zigzag scrawled across a box of 300 pixels, with y growing upwards.</summary>
    public static (float X, float Y)[] Scribble { get; } =
        [(100, 100), (190, 340), (250, 130), (370, 370), (160, 250), (400, 190), (220, 400)];
}
