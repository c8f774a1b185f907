/*
 * Scales a bone by keyed factors that multiply its setup scale, so a factor of 1 means the setup
 * size; BlendToSetup mixes the bone back towards that size.
 */
namespace VornFall.Kits.Skeletons;

/// <summary>x, y factors on a bone's setup scale.</summary>
public sealed class BoneScaleKeys(int bone, float[] times, float[] xy, bool stepped) : MotionTimeline(bone, times, stepped)
{
    public override int Key => Target * 8 + 2;

    public override void Apply(SkeletonInstance skeleton, float time, float alpha)
    {
        var b = skeleton.Bones[Target];
        var (i, f) = Locate(time);
        // A setup scale of 2 and a sample of 1.5 make a target of 3.
        b.ScaleX = Mix(b.ScaleX, b.Setup.ScaleX * Sample(xy, 2, 0, i, f), alpha);
        b.ScaleY = Mix(b.ScaleY, b.Setup.ScaleY * Sample(xy, 2, 1, i, f), alpha);
    }

    public override void BlendToSetup(SkeletonInstance skeleton, float alpha)
    {
        var b = skeleton.Bones[Target];
        b.ScaleX = Mix(b.ScaleX, b.Setup.ScaleX, alpha);
        b.ScaleY = Mix(b.ScaleY, b.Setup.ScaleY, alpha);
    }
}
