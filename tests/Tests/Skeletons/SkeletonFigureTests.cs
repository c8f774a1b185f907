/*
 * Checks how a skeleton figure turns a motion into a pose, and the pose into triangles in the
 * runtime's draw list. A test builds figures from the fixture, moves time with Runtime.Step or the
 * figure's own Step, then reads bone rotations, track state or the draw list. Pixel positions rest
 * on the fixture's camera, where a unit is 10 pixels and the world's origin lies at (50, 50).
 * Runtime is static state shared between tests, so the constructor resets it first.
 */
using Quarn;
using VornFall.Kits.Skeletons;
using Xunit;
using static VornFall.Tests.Skeletons.SkeletonFixture;

namespace VornFall.Tests.Skeletons;

public class SkeletonFigureTests
{
    /// <summary>
    /// xUnit makes a new instance for each test method, so this reset runs before each of them.
    /// </summary>
    public SkeletonFigureTests() => ResetWithCamera();

    /// <summary>
    /// The result is a copy of the commands at this moment, so it has to be asked for again after
    /// another Runtime.Step.
    /// </summary>
    private static List<DrawCommand> Batches() => Runtime.DrawList.Commands.Where(c => c.Kind == DrawCommandKind.Triangles).ToList();

    [Fact]
    public void SlotsDrawInOrderAsOneBatchPerTexture()
    {
        var figure = Figure();

        Runtime.Step(0f);

        var list = Runtime.DrawList;
        var batches = Batches();
        Assert.Equal([SpriteAt("Sprites/body").Texture, SpriteAt("Sprites/hand").Texture], batches.Select(b => b.State.Texture));
        // The 2 by 2 body is centred on the root at pixel 50, so its corners lie 10 pixels to
        // either side, at 40 and 60.
        Assert.Equal((40f, 40f), (list.Vertices[0].X, list.Vertices[0].Y));
        Assert.Equal((60f, 60f), (list.Vertices[2].X, list.Vertices[2].Y));
        // The hand sits half a unit out along the arm, 2 units from the root, at its slot's half alpha.
        Assert.Equal((70f, 45f), (list.Vertices[4].X, list.Vertices[4].Y));
        Assert.Equal((80f, 55f), (list.Vertices[6].X, list.Vertices[6].Y));
        // Alpha sits in the top byte of the packed colour; 0.5 of 255 is 127.5, which rounds to
        // 0x80.
        Assert.Equal(0x80u, list.Vertices[4].Color >> 24 & 0xff);
        // The hand's vertices 4 to 7 follow the body's 0 to 3, and its two triangles share the
        // diagonal from 4 to 6.
        Assert.Equal([4, 5, 6, 4, 6, 7], list.Indices[batches[1].IndexStart..(batches[1].IndexStart + 6)]);
        var (min, max) = SpriteAt("Sprites/body").Uv;
        Assert.Equal((min.x, min.y, max.x, max.y), (list.Vertices[0].U, list.Vertices[0].V, list.Vertices[2].U, list.Vertices[2].V));

        // With both slots on one texture there is nothing to split on, so two quads of 6 indices
        // join into one batch of 12.
        figure.Skeleton!.Slots[1].Attachment = figure.Skeleton.Slots[0].Attachment;
        Runtime.Step(0f);
        Assert.Equal(12, Assert.Single(Batches()).IndexCount);
    }

    [Fact]
    public void AMeshDrawsItsWeightedVerticesWithTheirUvs()
    {
        var figure = Figure();
        figure.Skeleton!.SetAttachment(0, "cloth");
        // An empty slot draws nothing, which leaves the mesh's 3 indices alone in the list.
        figure.Skeleton.Slots[1].Attachment = null;
        figure.Transform.LocalPosition = new Vector3(1, 0, 0);

        Runtime.Step(0f);

        var list = Runtime.DrawList;
        Assert.Equal(3, Assert.Single(Batches()).IndexCount);
        Assert.Equal((60f, 50f), (list.Vertices[0].X, list.Vertices[0].Y));
        // The figure's shift of 1, the arm's offset of 2 and the vertex's own 1 make 4 units, or
        // 50 + 40 pixels.
        Assert.Equal((90f, 50f), (list.Vertices[1].X, list.Vertices[1].Y));
        // Half of the root's (0, 1) and half of the arm's (2, 1) make (1, 1); the figure's shift
        // turns that into (2, 1), pixel (70, 60).
        Assert.Equal((70f, 60f), (list.Vertices[2].X, list.Vertices[2].Y));
        var (min, max) = SpriteAt("Sprites/body").Uv;
        Assert.Equal((max.x, min.y), (list.Vertices[1].U, list.Vertices[1].V));
        Assert.Equal((min.x, max.y), (list.Vertices[2].U, list.Vertices[2].V));
    }

    [Fact]
    public void WithSelfAdvanceOffOnlyExplicitStepsMoveTheSkeleton()
    {
        var owned = Figure();
        (owned.AdvancesItself, owned.Loop) = (false, false);
        owned.AnimationName = "wave";
        var free = Figure();
        free.AnimationName = "wave";

        for (var i = 0; i < 3; i++)
            Runtime.Step(0.1f);
        Near(0f, owned.Skeleton!.Bones[1].Rotation);
        // The motion turns the arm 90 degrees in one second, so three steps of 0.1 give 27.
        Near(27f, free.Skeleton!.Bones[1].Rotation);

        owned.Step(0.5f);
        Near(45f, owned.Skeleton.Bones[1].Rotation);
        owned.TimeScale = 2f;
        // TimeScale applies to explicit steps too: 0.25 seconds at 2 add 0.5 and bring the clock
        // to 1, the last key.
        owned.Step(0.25f);
        Near(90f, owned.Skeleton.Bones[1].Rotation);
    }

    [Fact]
    public void SettingTheSameMotionNameKeepsItsClockAndAnEmptyNameClearsTheTrack()
    {
        var figure = Figure();
        figure.AdvancesItself = false;
        figure.AnimationName = "wave";
        figure.Step(0.5f);

        figure.AnimationName = "wave";
        // A restarted track would read 0 here.
        Assert.Equal(0.5f, figure.State!.GetCurrent(0)!.TrackTime);

        figure.AnimationName = "";
        Assert.Null(figure.State.GetCurrent(0));
    }

    [Fact]
    public void EachCopyOfATemplatePosesItsOwnSkeleton()
    {
        var data = Read();
        var prototype = TemplateReader.Read("""
            { "name": "Hero", "components": [ { "type": "SkeletonFigure", "fields": {
                "Data": { "asset": "Skeletons/hero.skel.json" }, "AnimationName": "wave", "Loop": false, "AdvancesItself": false } } ] }
            """, "Actors/Hero.prefab", (path, _) => path == "Skeletons/hero.skel.json" ? data : null);
        var first = EngineObject.Instantiate(prototype).GetComponent<SkeletonFigure>()!;
        var second = EngineObject.Instantiate(prototype).GetComponent<SkeletonFigure>()!;

        // Two seconds run past the one-second motion; without looping the arm holds the last key's
        // 90 degrees.
        first.Step(2f);

        Assert.Same(data, second.Data);
        Assert.NotSame(first.Skeleton, second.Skeleton);
        Near(90f, first.Skeleton!.Bones[1].Rotation);
        Near(0f, second.Skeleton!.Bones[1].Rotation);
        // Loop stands after AnimationName in the template, yet the track started by that name must
        // still have it.
        Assert.False(second.State!.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void AWarmUpdateAndDrawAllocatesNothing()
    {
        var events = 0;
        var owned = new List<SkeletonFigure>();
        for (var i = 0; i < 10; i++)
        {
            var figure = Figure();
            figure.AdvancesItself = i % 2 == 0;
            figure.AnimationName = i % 3 == 0 ? "fade" : "wave";
            figure.State!.EventRaised += (_, _) => events++;
            figure.State.Completed += _ => events++;
            figure.Skeleton!.SetAttachment(0, i % 2 == 0 ? "cloth" : "body");
            if (!figure.AdvancesItself)
                owned.Add(figure);
        }
        // Forty frames of 1/30 second last about 1.33 seconds, so both motions pass their
        // one-second end before the measured stretch begins.
        Frames(owned, 40);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(owned, 30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero bytes would prove little if the figures stood idle, so events and indices show that
        // motions ran and were drawn.
        Assert.True(events > 0);
        Assert.True(Runtime.DrawList.IndexCount >= 10 * 6);
    }

    // The owner steps its own figures around each frame, as the battle does.
    private static void Frames(List<SkeletonFigure> owned, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // A foreach over a List uses a struct enumerator, so this loop adds nothing to the
            // measured bytes.
            foreach (var f in owned)
                f.Step(1 / 30f);
            Runtime.Step(1 / 30f);
        }
    }
}
