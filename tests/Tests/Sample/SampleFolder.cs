using VornFall.Kits.Gestures;

namespace VornFall.Tests.Sample;

/// <summary>Where the sample game's sources are, its symbols' shapes, and a stroke that is none of them.</summary>
internal static class SampleFolder
{
    public static string Root { get; } = Path.Combine(VornFall.Tests.Player.PlayerProcess.RepositoryRoot, "sample");

    public static string Media => Path.Combine(Root, "Media");

    public static string Gestures => Path.Combine(Media, "Main", "Battle", "Gestures");

    /// <summary>A zigzag scrawled across a box of 300 pixels, with y growing upwards.</summary>
    public static (float X, float Y)[] Scribble { get; } =
        [(100, 100), (190, 340), (250, 130), (370, 370), (160, 250), (400, 190), (220, 400)];

    public static GestureTemplate ReadGesture(string path)
        => (GestureTemplate)GestureTemplateReader.Read(File.ReadAllText(path), Path.GetFileName(path), (_, _) => null);

    /// <summary>The points of a gesture file of the sample, scaled from its box of 100 and moved, y up.</summary>
    public static (float X, float Y)[] Symbol(string file, float scale, float x, float y)
        => [.. ReadGesture(Path.Combine(Gestures, file)).Points.Select(p => (x + p.Position.x * scale, y + p.Position.y * scale))];
}
