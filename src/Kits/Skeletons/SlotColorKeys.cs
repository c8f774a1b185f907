/*
 * Drives a slot's colour from keys: Apply samples the four channels at a time and moves the slot's
 * current colour towards the result by alpha, while BlendToSetup moves it towards the setup
 * colour.
 */
using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>r, g, b, a quadruples that a slot's colour takes.</summary>
public sealed class SlotColorKeys(int slot, float[] times, float[] rgba, bool stepped) : MotionTimeline(slot, times, stepped)
{
    // Slots' keys sit after every bone's.
    public override int Key => -(Target * 8 + 1);

    public override void Apply(SkeletonInstance skeleton, float time, float alpha)
    {
        var s = skeleton.Slots[Target];
        var (i, f) = Locate(time);
        // Channels are interleaved, hence stride 4 with offsets 0 to 3.
        var target = new Color(Sample(rgba, 4, 0, i, f), Sample(rgba, 4, 1, i, f), Sample(rgba, 4, 2, i, f), Sample(rgba, 4, 3, i, f));
        s.Color = Color.Lerp(s.Color, target, alpha);
    }

    public override void BlendToSetup(SkeletonInstance skeleton, float alpha)
    {
        var s = skeleton.Slots[Target];
        s.Color = Color.Lerp(s.Color, s.Setup.Color, alpha);
    }
}
