/*
 * Packs the texts of TimelineFiles into a bundle and plays the window loaded back from it. Fixture
 * writes the sources; a test then packs them, and the playing one switches content to the result,
 * instantiates the template and steps the runtime. The constructor resets the shared fixture
 * first, because the cue type must be registered before a timeline naming it is read.
 */
using Quarn;
using VornFall.Tests.Content;
using Xunit;

namespace VornFall.Tests.Timeline;

/// <summary>A timeline packed by the real packer with its motion and a window template, played from the bundle.</summary>
public class TimelinePackTests
{
    public TimelinePackTests() => TimelineFixture.Reset();

    private static ContentFixture Fixture()
    {
        var fx = new ContentFixture();
        fx.Write("Media/Fx/Fade.anim", TimelineFiles.Fade);
        fx.Write("Media/Fx/Open.timeline", TimelineFiles.Open);
        fx.Write("Media/Fx/Window.prefab", TimelineFiles.Window);
        return fx;
    }

    [Fact]
    public void APackedWindowPlaysItsTimelineToTheEnd()
    {
        using var fx = Fixture();
        fx.Pack();
        fx.UseAsContent();
        var bundle = ContentBundle.Open(fx.BundlePath("media/fx.bundle"))!;
        var window = EngineObject.Instantiate(Assert.IsType<SceneObject>(bundle.LoadAsset("Assets/Media/Fx/Window.prefab", typeof(SceneObject))));
        var director = window.GetComponent<TimelineDirector>()!;
        var stopped = 0;
        director.Stopped += _ => stopped++;

        Assert.Same(bundle.LoadAsset("Assets/Media/Fx/Open.timeline", typeof(TimelineAsset)), director.Timeline);
        // Eight steps make 1 second, past the timeline's 0.75, so a second Stopped in the frames
        // after the end would be counted.
        for (var i = 0; i < 8; i++)
            Runtime.Step(0.125f);

        Assert.Equal((TimelineState.Paused, 1), (director.State, stopped));
        Assert.Equal(1f, window.Transform.Find("Panel")!.SceneObject.GetComponent<SpriteRenderer>()!.Color.a);
        Assert.False(window.Transform.Find("Panel/Star")!.SceneObject.ActiveSelf);
        Assert.Equal(["opened"], Cue.Heard);
    }

    [Fact]
    public void ABrokenTimelineFailsThePackNamingTheFile()
    {
        using var fx = Fixture();
        // Replaces the valid timeline. The lower-case 'fade' expected below is the kind, not the
        // track's name.
        fx.Write("Media/Fx/Open.timeline", """{ "tracks": [ { "name": "Fade", "kind": "fade" } ] }""");

        var e = Assert.ThrowsAny<Exception>(() => fx.Pack());

        Assert.Contains("Fx/Open.timeline", e.Message);
        Assert.Contains("'fade' is not one of", e.Message);
    }
}
