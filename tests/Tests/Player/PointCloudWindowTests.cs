using VornFall.Tests.Content;
using Xunit;

namespace VornFall.Tests.Player;

/// <summary>
/// The recogniser's drawing hook in the real player. The start scene carries a recogniser of one template, a
/// stroke to the right, with the drawing component beside it, under a camera of 8 pixels a unit centred on it;
/// so the clouds it draws, 30 units across, span the window from x 15 to 255.
/// </summary>
public sealed class PointCloudWindowTests() : TempFolderTests("vornfall-cloud-")
{
    private const string Background = "#204060";

    private const string Scene = """
        { "name": "Main", "children": [
            { "name": "Main Camera", "components": [ { "type": "Camera", "fields": { "OrthographicSize": 30, "BackgroundColor": "#204060" } } ] },
            { "name": "Recogniser", "components": [
                { "type": "PointCloudRegognizer", "fields": { "Templates": [ { "asset": "Preload/Gestures/right.gesture" } ] } },
                { "type": "PointCloudDrawing" } ] },
            { "name": "World", "components": [ { "type": "VornGameWorld" } ] } ] }
        """;

    [WindowFact]
    public void After_a_stroke_the_last_matched_template_shows_in_yellow_and_the_stroke_in_green_thirty_times_their_size()
    {
        var source = Path.Combine(Folder, "source");
        PlayerProcess.CopyFixture(source);
        File.WriteAllText(Path.Combine(source, "Media/Preload/Scene/Main.quarn"), Scene);
        Directory.CreateDirectory(Path.Combine(source, "Media/Preload/Gestures"));
        File.WriteAllText(Path.Combine(source, "Media/Preload/Gestures/right.gesture"), """{ "points": [[0, 0], [100, 0]] }""");
        using var player = PlayerProcess.Start("--content", source, "--data", Path.Combine(Folder, "data"), "--size", "270x480");
        var window = X11Window.Find(player);
        Assert.True(player.WaitFor(o => o.Contains("game ready")), player.Errors());
        Thread.Sleep(300);
        Keep(window, "before").AssertColours(nameof(After_a_stroke_the_last_matched_template_shows_in_yellow_and_the_stroke_in_green_thirty_times_their_size) + "-before",
            (60, 240, Background), (75, 300, Background));

        // Up and to the right, which the template does not match; it is still the best candidate.
        X11Window.Draw(window, [.. Enumerable.Range(0, 16).Select(i => (75 + 8 * i, 360 - 8 * i))], 15);
        X11Window.Lift();
        Thread.Sleep(500);

        Keep(window, "after").AssertColours(nameof(After_a_stroke_the_last_matched_template_shows_in_yellow_and_the_stroke_in_green_thirty_times_their_size),
            (60, 240, "#FFFF00"), // the template, a quarter along
            (250, 240, "#FFFF00"), // near its end
            (75, 300, "#00FF00"), // the stroke, normalised: a quarter along its diagonal
            (225, 150, "#00FF00"), // three quarters along
            (135, 240, "#00FF00"), // the middle, where the stroke is drawn over the template
            (60, 300, Background), // between the two
            (135, 100, Background)); // above both
        X11Window.Close(window);
        Assert.Equal(0, player.WaitForExit());
    }

    private Picture Keep(string window, string name)
    {
        var shot = X11Window.Capture(window);
        var path = Path.Combine(Folder, name + ".png");
        File.WriteAllBytes(path, TestPng.Encode(shot.Width, shot.Height, shot.Rgba));
        return Picture.Load(path);
    }
}
