/*
 * Moves a bone by keyed offsets: Apply mixes its position towards setup plus the pair sampled at
 * the given time, and BlendToSetup mixes it back towards setup alone.
 */
namespace VornFall.Kits.Skeletons;

/// <summary>x, y pairs added to a bone's setup position.</summary>
public sealed class BoneOffsetKeys(int bone, float[] times, float[] xy, bool stepped) : MotionTimeline(bone, times, stepped)
{
    /// <summary>
    /// Bone 3 gives 25, apart from its rotation key 24 and scale key 26.
    /// </summary>
    public override int Key => Target * 8 + 1;

    public override void Apply(SkeletonInstance skeleton, float time, float alpha)
    {
        var b = skeleton.Bones[Target];
        var (i, f) = Locate(time);
        b.X = Mix(b.X, b.Setup.X + Sample(xy, 2, 0, i, f), alpha);
        b.Y = Mix(b.Y, b.Setup.Y + Sample(xy, 2, 1, i, f), alpha);
    }

    public override void BlendToSetup(SkeletonInstance skeleton, float alpha)
    {
        var b = skeleton.Bones[Target];
        b.X = Mix(b.X, b.Setup.X, alpha);
        b.Y = Mix(b.Y, b.Setup.Y, alpha);
    }
}
