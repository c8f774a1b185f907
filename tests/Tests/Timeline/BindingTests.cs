/*
 * Plays a timeline of two tracks on a small object tree and tells from the objects' x positions
 * which one each track drives. The tracks move by different distances, so a position also shows
 * which track wrote it. Bindings are changed between poses, left unresolved, or lose their object
 * during play.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Timeline.TimelineFixture;

namespace VornFall.Tests.Timeline;

/// <summary>Which object each track drives: set from code, named in the template, or the track's own path.</summary>
public class BindingTests
{
    public BindingTests() => Reset();

    /// <summary>
    /// Own has the path Panel and moves to 10; Free has no path and moves to 20. Both last one
    /// second, so x is the time multiplied by that distance.
    /// </summary>
    private static TimelineDirector TwoTracks(SceneObject root)
        => Director(root, TimelineWrap.Hold,
            Track("Own", "Panel", new TimelineClip(0, 1, motion: MoveX(0, 10))),
            Track("Free", null, new TimelineClip(0, 1, motion: MoveX(0, 20))));

    private static void Pose(TimelineDirector director, double time)
    {
        director.Time = time;
        director.Evaluate();
    }

    [Fact]
    public void CodeBindingsGoBeforeTemplatePathsWhichGoBeforeTheTracksOwn()
    {
        var root = Tree();
        var director = TwoTracks(root);
        director.Bindings = ["Free=Panel/Star", "Own=."];

        Pose(director, 0.5);
        Assert.Equal((5f, 10f), (root.Transform.LocalPosition.x, Star(root).Transform.LocalPosition.x));

        director.SetBinding("Own", Star(root));
        // A null set from code still counts as a binding and hides the template's path. Star
        // therefore ends at 10, from Own, and not at 20.
        director.SetBinding("Free", null);
        Pose(director, 1);
        Assert.Equal(10f, Star(root).Transform.LocalPosition.x);
        Assert.Null(director.GetBinding("Free"));

        director.ClearBinding("Own");
        director.Bindings = [];
        // With the code binding and the template list both gone, Own falls back to its path, and
        // 0.25 s gives Panel 2.5.
        director.RebuildGraph();
        Pose(director, 0.25);
        Assert.Equal((2.5f, Panel(root)), (Panel(root).Transform.LocalPosition.x, director.GetBinding("Own")));
    }

    [Fact]
    public void AMissingBindingWarnsOnceABuildAndTheOtherTracksStillPlay()
    {
        var root = Tree();
        var director = TwoTracks(root);
        director.Bindings = ["Free=Panel/Gone"];
        using var log = new WarningCapture();

        director.Play();
        director.Step(0.5);
        director.Step(0.5);

        Assert.Contains("track 'Free' of timeline 'test' finds no object 'Panel/Gone'", Assert.Single(log.Warnings));
        Assert.Equal(10f, Panel(root).Transform.LocalPosition.x);
        Assert.Equal(0f, root.Transform.LocalPosition.x);
    }

    [Fact]
    public void ABoundObjectDestroyedDuringThePlayIsLeftAlone()
    {
        var root = Tree();
        var director = TwoTracks(root);
        director.SetBinding("Free", Star(root));
        director.Play();
        director.Step(0.25);

        EngineObject.DestroyImmediate(Star(root));
        director.Step(0.25);
        director.RebuildGraph();
        director.Step(0.25);

        // Three steps of 0.25 s reach 0.75 of the way to 10, the rebuild with a destroyed target
        // included.
        Assert.Equal(7.5f, Panel(root).Transform.LocalPosition.x);
    }
}
