/*
 * Turns a bone by keyed degrees; the target is built from the setup rotation, not the current one,
 * so samples do not pile up from frame to frame.
 */
namespace VornFall.Kits.Skeletons;

/// <summary>Degrees added to a bone's setup rotation.</summary>
public sealed class BoneRotationKeys(int bone, float[] times, float[] degrees, bool stepped) : MotionTimeline(bone, times, stepped)
{
    /// <summary>
    /// Eight keys are set aside per bone: bone 3 has 24 here, bone 4 has 32.
    /// </summary>
    public override int Key => Target * 8;

    public override void Apply(SkeletonInstance skeleton, float time, float alpha)
    {
        var b = skeleton.Bones[Target];
        var (i, f) = Locate(time);
        b.Rotation = Mix(b.Rotation, b.Setup.Rotation + Sample(degrees, 1, 0, i, f), alpha);
    }

    public override void BlendToSetup(SkeletonInstance skeleton, float alpha)
    {
        var b = skeleton.Bones[Target];
        b.Rotation = Mix(b.Rotation, b.Setup.Rotation, alpha);
    }
}
