using Quarn;
using Xunit;
using static VornFall.Tests.Timeline.TimelineFixture;

namespace VornFall.Tests.Timeline;

/// <summary>The pose a director gives its tree at chosen times, set by hand and evaluated.</summary>
public class TimelineEvaluationTests
{
    public TimelineEvaluationTests() => Reset();

    private static float XAt(TimelineDirector director, SceneObject target, double time)
    {
        director.Time = time;
        director.Evaluate();
        return target.Transform.LocalPosition.x;
    }

    [Theory]
    // An ease in blends from the value the object had, 4, up to the motion's value.
    [InlineData(0.0, 4f)]
    [InlineData(0.25, 7f)]
    [InlineData(0.5, 10f)]
    [InlineData(1.0, 10f)]
    // The ease out blends back to the value it had.
    [InlineData(1.75, 7f)]
    [InlineData(2.0, 4f)]
    // Outside the clip the object has its own value again.
    [InlineData(2.5, 4f)]
    public void EasesBlendAgainstTheValueBeforeThePlay(double time, float x)
    {
        var root = Tree();
        root.Transform.LocalPosition = new Vector3(4, 0, 0);
        var director = Director(root, TimelineWrap.Hold,
            Track("Move", ".", new TimelineClip(0, 2, easeIn: 0.5, easeOut: 0.5, motion: MoveX(10, 10))));

        Assert.Equal(x, XAt(director, root, time), 4);
    }

    [Fact]
    public void OverlappingClipsCrossFade()
    {
        var root = Tree();
        // 0 held over [0, 2], 20 held over [1, 3]; the first eases out over the second's ease in.
        var director = Director(root, TimelineWrap.Hold, Track("Move", ".",
            new TimelineClip(0, 2, easeOut: 1, motion: MoveX(0, 0)),
            new TimelineClip(1, 2, easeIn: 1, motion: MoveX(20, 20))));

        Assert.Equal([0f, 5f, 10f, 15f, 20f], new[] { 1.0, 1.25, 1.5, 1.75, 2.0 }.Select(t => XAt(director, root, t)));
    }

    [Theory]
    [InlineData(0.0, 0.5, 1.0, 0.0, 5f)]
    // Clip-in 0.5 at twice the speed: 0.1 s past the start reads the motion at 0.7.
    [InlineData(1.0, 0.5, 2.0, 1.1, 7f)]
    [InlineData(1.0, 0.0, 0.5, 1.5, 2.5f)]
    // A motion that plays once holds its end for the rest of a longer clip.
    [InlineData(0.0, 0.0, 1.0, 2.5, 10f)]
    public void ClipInAndSpeedChooseWhereTheMotionIsRead(double start, double clipIn, double speed, double time, float x)
    {
        var root = Tree();
        var director = Director(root, TimelineWrap.Hold,
            Track("Move", ".", new TimelineClip(start, 3, clipIn, speed, motion: MoveX(0, 10))));

        Assert.Equal(x, XAt(director, root, time), 4);
    }

    [Fact]
    public void ALoopingMotionLoopsWithinItsClip()
    {
        var root = Tree();
        var loop = new MotionClip("loop", 1f, MoveX(0, 10).Curves, wrap: ClipWrap.Loop);
        var director = Director(root, TimelineWrap.Hold, Track("Move", ".", new TimelineClip(0, 3, motion: loop)));

        Assert.Equal(2.5f, XAt(director, root, 2.25), 4);
    }

    [Theory]
    [InlineData(0.0, false)]
    [InlineData(0.5, true)]
    [InlineData(0.99, true)]
    // The end is outside, so back-to-back clips hand over without a gap.
    [InlineData(1.0, false)]
    [InlineData(1.5, true)]
    [InlineData(2.0, false)]
    public void ActivationTrackHoldsTheObjectActiveWithinItsClips(double time, bool active)
    {
        var root = Tree();
        var director = Director(root, TimelineWrap.Hold,
            new TimelineTrack("Show", TrackKind.Activation, [new TimelineClip(0.5, 0.5), new TimelineClip(1.5, 0.5)], "Panel/Star"));

        director.Time = time;
        director.Evaluate();

        Assert.Equal(active, Star(root).ActiveSelf);
    }

    [Fact]
    public void ColourSpritesAndDeeperPathsFollowTheClip()
    {
        var root = Tree();
        var (first, second) = (Engine.EngineFixture.Sprite(), Engine.EngineFixture.Sprite());
        var fade = new MotionClip("fade", 1f,
            [new PropertyCurve("Panel", "SpriteRenderer", "Color.a", new KeyCurve(new CurveKey(0, 0, Segment: SegmentKind.Linear), new CurveKey(1, 1))),
             new PropertyCurve("Panel/Star", "Transform", "scale.y", new KeyCurve(new CurveKey(0, 3)))],
            [new SpriteTrack("Panel", new SpriteKey(0, first), new SpriteKey(0.5f, second))]);
        var director = Director(root, TimelineWrap.Hold, Track("Fade", ".", new TimelineClip(0, 1, motion: fade)));
        var renderer = Panel(root).GetComponent<SpriteRenderer>()!;

        director.Time = 0.25;
        director.Evaluate();
        Assert.Equal((0.25f, 3f), (renderer.Color.a, Star(root).Transform.LocalScale.y));
        Assert.Same(first, renderer.Sprite);

        director.Time = 0.75;
        director.Evaluate();
        Assert.Equal(0.75f, renderer.Color.a);
        Assert.Same(second, renderer.Sprite);
    }
}
