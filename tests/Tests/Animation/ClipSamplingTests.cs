/*
 * Checks what MotionClip writes to an object tree at a given time: each kind of property track,
 * sprite tracks, the wrap modes, and the binding that links a clip to its target. The tests call
 * Sample directly, either on the clip or on the binding returned by Bind, so no player or frame
 * loop takes part. Expected values come from straight lines, which makes them easy to work out by
 * hand.
 */
using Quarn;
using VornFall.Tests.Engine;
using Xunit;

namespace VornFall.Tests.Animation;

public class ClipSamplingTests
{
    private readonly Sprite _first = EngineFixture.Sprite();
    private readonly Sprite _second = EngineFixture.Sprite();

    public ClipSamplingTests() => AnimationFixture.Reset();

    [Fact]
    public void SamplesEveryKindOfPropertyOntoTheTree()
    {
        var root = AnimationFixture.Tree();
        var body = root.Transform.Find("Body")!.SceneObject;
        var arm = root.Transform.Find("Body/Arm")!.SceneObject;
        root.Transform.LocalPosition = new Vector3(0, 5, 6);
        var renderer = body.GetComponent<SpriteRenderer>()!;
        // Uneven red, green and blue show that the "Color.a" track changes alpha and leaves the
        // other channels as they were.
        renderer.Color = new Color(0.1f, 0.2f, 0.3f, 1f);
        var clip = new MotionClip("all", 2f,
        [
            new("", "Transform", "position.x", AnimationFixture.Line(0, 4, 2)),
            new("Body", "Transform", "euler.z", AnimationFixture.Line(0, 90, 2)),
            new("Body", "Transform", "scale.y", AnimationFixture.Line(1, 3, 2)),
            new("Body", "SpriteRenderer", "Color.a", AnimationFixture.Line(1, 0, 2)),
            new("Body", "Gauge", "Level", AnimationFixture.Line(10, 20, 2)),
            new("Body/Arm", "SceneObject", "active", new KeyCurve(new CurveKey(0, 1, Segment: SegmentKind.Constant), new CurveKey(1, 0))),
            // Objects the tree lacks are passed over.
            new("Missing", "Transform", "position.x", AnimationFixture.Line(0, 1)),
        ],
        [new SpriteTrack("Body", new SpriteKey(0, _first), new SpriteKey(1, _second))]);

        clip.Sample(root, 0.5f);
        // A quarter of the way through two seconds, x is 4 × 0.25 = 1; y and z have no track and
        // keep 5 and 6.
        EngineFixture.AssertNear(new Vector3(1, 5, 6), root.Transform.LocalPosition);
        Assert.Equal(22.5f, body.Transform.LocalEulerAngles.z, 3);
        EngineFixture.AssertNear(new Vector3(1, 1.5f, 1), body.Transform.LocalScale);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.75f), renderer.Color);
        Assert.Equal(12.5f, body.GetComponent<Gauge>()!.Level);
        Assert.True(arm.ActiveSelf);
        Assert.Same(_first, renderer.Sprite);

        clip.Sample(root, 1.5f);
        // The constant segment holds 1 until the key at 1 second, so the arm is active at 0.5 and
        // off at 1.5.
        Assert.False(arm.ActiveSelf);
        Assert.Same(_second, renderer.Sprite);
        Assert.Equal(67.5f, body.Transform.LocalEulerAngles.z, 3);
    }

    /// <summary>
    /// The clip moves x from 0 to 10 in one second. Once still shows the end at exactly 1 but falls
    /// back to the start value beyond it, where Clamp holds 10. Loop takes -0.25 to 0.75, and
    /// PingPong mirrors 1.25 to 0.75.
    /// </summary>
    public static TheoryData<ClipWrap, float, float> Wraps => new()
    {
        { ClipWrap.Once, 0.5f, 5f },
        { ClipWrap.Once, 1f, 10f },
        { ClipWrap.Once, 1.5f, 0f },
        { ClipWrap.Clamp, 1.5f, 10f },
        { ClipWrap.Clamp, -1f, 0f },
        { ClipWrap.Loop, 2.25f, 2.5f },
        { ClipWrap.Loop, -0.25f, 7.5f },
        { ClipWrap.PingPong, 1.25f, 7.5f },
        { ClipWrap.PingPong, 2.25f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void TimesOutsideTheClipFollowItsWrap(ClipWrap wrap, float time, float x)
    {
        var root = AnimationFixture.Tree();
        AnimationFixture.Clip(1f, wrap).Sample(root, time);
        Assert.Equal(x, root.Transform.LocalPosition.x, 4);
    }

    [Fact]
    public void BindingIsResolvedOncePerTarget()
    {
        var root = AnimationFixture.Tree();
        var clip = new MotionClip("body", 1f, [new("Body", "Transform", "position.y", AnimationFixture.Line(0, 1))]);
        var binding = clip.Bind(root);
        // Binding the same target again returns the same object, so the path lookup is not
        // repeated.
        Assert.Same(binding, clip.Bind(root));

        // The body found at binding time stays the one animated, even when another takes its name.
        var body = root.Transform.Find("Body")!;
        body.SceneObject.Name = "Old";
        var fresh = new SceneObject("Body");
        fresh.Transform.SetParent(root.Transform, false);
        binding.Sample(1f);
        Assert.Equal(1f, body.LocalPosition.y);
        Assert.Equal(0f, fresh.Transform.LocalPosition.y);

        // A destroyed part is skipped, not a fault.
        EngineObject.DestroyImmediate(body.SceneObject);
        // This call must simply not throw, as the only part the clip animates is gone.
        binding.Sample(0.5f);
        Assert.NotSame(binding, clip.Bind(AnimationFixture.Tree()));
    }
}
