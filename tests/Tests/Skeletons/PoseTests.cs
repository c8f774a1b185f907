/*
 * Checks the pose itself: bone transforms, timelines sampled at a time, mesh vertices and skins.
 * Tests set bone values or a motion on a skeleton from the shared fixture, then read the result.
 * World values are worked out by UpdateWorldTransform, so it must run after bones are changed by
 * hand and before they are read.
 */
using VornFall.Kits.Skeletons;
using Xunit;
using static VornFall.Tests.Skeletons.SkeletonFixture;

namespace VornFall.Tests.Skeletons;

public class PoseTests
{
    public PoseTests() => Reset();

    [Fact]
    public void ChildBonesFollowTheirParentsRotationScaleAndPosition()
    {
        var (skeleton, _) = Instance();
        var (root, arm) = (skeleton.Bones[0], skeleton.Bones[1]);
        (root.X, root.Y, root.Rotation, root.ScaleX) = (1, 1, 90, 2);
        arm.Rotation = 90;

        skeleton.UpdateWorldTransform();

        // The arm's 2 units along x become 4 along y after a turn and a doubling.
        Near(1, arm.WorldX);
        // The root's own 1 plus the 4 gives 5.
        Near(5, arm.WorldY);
        // Two quarter turns point the arm's x axis along -x; it lies on the root's unscaled y axis.
        Near(-1, arm.A);
        Near(0, arm.C);
    }

    /// <summary>
    /// Between keys the angle grows evenly, 0.25 of 90 being 22.5; past the last key, at 1.5 s, it
    /// stays at 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 22.5f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    [InlineData(1.5f, 90f)]
    public void ARotationTimelineIsSampledBetweenItsKeys(float time, float degrees)
    {
        var (skeleton, state) = Instance();
        state.SetMotion(0, skeleton.Data.FindMotion("wave")!, loop: false);

        state.Step(skeleton, time);

        Near(degrees, skeleton.Bones[1].Rotation);
    }

    [Fact]
    public void SlotTimelinesSetColourAndSwitchAttachments()
    {
        var (skeleton, state) = Instance();
        state.SetMotion(0, skeleton.Data.FindMotion("fade")!, loop: false);

        state.Step(skeleton, 0.25f);
        Near(0.75f, skeleton.Slots[1].Color.a);
        Assert.Equal("body", skeleton.Slots[0].Attachment!.Name);

        // Steps add up, so this reads the motion at 0.75 s. Colour fades between keys, while the
        // attachment changes outright at its key.
        state.Step(skeleton, 0.5f);
        Assert.Equal("cloth", skeleton.Slots[0].Attachment!.Name);
    }

    [Fact]
    public void MeshVerticesAreTheWeightedSumOfTheirBones()
    {
        var (skeleton, _) = Instance();
        var mesh = (MeshPart)skeleton.Data.DefaultSkin.GetAttachment(0, "cloth")!;
        skeleton.Bones[1].Rotation = 90;
        skeleton.UpdateWorldTransform();
        // Room for three vertices, x and y in turn.
        var xy = new float[6];

        mesh.ComputePositions(skeleton, skeleton.Slots[0], xy);

        // v1 rides the turned arm; v2 is half the root's (0, 1) and half the arm's (2 - 1, 0).
        Assert.Equal([0f, 0f], xy[..2]);
        // The arm sits at (2, 0) and its turned x axis points up, so one unit along it lands on
        // (2, 1).
        Near(2, xy[2]);
        Near(1, xy[3]);
        Near(0.5f, xy[4]);
        Near(0.5f, xy[5]);
    }

    [Fact]
    public void SkinsReplaceSetupAttachmentsAndFallBackToTheDefaultSkin()
    {
        var (skeleton, _) = Instance();
        var gold = skeleton.Data.FindSkin("gold")!;

        // Without applying attachments the new skin leaves the slots as they are, so the hand
        // stays until the slots return to setup.
        skeleton.SetSkin(gold, applyAttachments: false);
        Assert.Same(SpriteAt("Sprites/hand"), skeleton.Slots[1].Attachment!.Region);

        skeleton.SetSlotsToSetupPose();
        Assert.Same(SpriteAt("Sprites/gold"), skeleton.Slots[1].Attachment!.Region);
        // The gold skin has nothing for this slot, so the default skin's body is used.
        Assert.Same(SpriteAt("Sprites/body"), skeleton.Slots[0].Attachment!.Region);

        // A name found in no skin empties the slot and does not throw.
        skeleton.SetAttachment(1, "missing");
        Assert.Null(skeleton.Slots[1].Attachment);
    }
}
