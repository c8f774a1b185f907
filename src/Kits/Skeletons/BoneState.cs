using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>A bone of one skeleton: its current local pose and the world transform worked out from it.</summary>
[Script]
public sealed class BoneState(BoneSetup setup, BoneState? parent)
{
    public BoneSetup Setup { get; } = setup;

    public BoneState? Parent { get; } = parent;

    /// <summary>The bone's name.</summary>
    [Script] public string Name => Setup.Name;

    /// <summary>The bone's x offset from its parent.</summary>
    [Script] public float X { get; set; }

    /// <summary>The bone's y offset from its parent.</summary>
    [Script] public float Y { get; set; }

    /// <summary>The bone's turn against its parent, in degrees.</summary>
    [Script] public float Rotation { get; set; }

    /// <summary>The bone's scale along x.</summary>
    [Script] public float ScaleX { get; set; } = 1f;

    /// <summary>The bone's scale along y.</summary>
    [Script] public float ScaleY { get; set; } = 1f;

    /// <summary>The world matrix [A B; C D] and translation, in the skeleton's space.</summary>
    public float A { get; private set; } = 1f;

    public float B { get; private set; }

    public float C { get; private set; }

    public float D { get; private set; } = 1f;

    /// <summary>The bone's x in skeleton space, as of the last world transform update.</summary>
    [Script] public float WorldX { get; private set; }

    /// <summary>The bone's y in skeleton space, as of the last world transform update.</summary>
    [Script] public float WorldY { get; private set; }

    public void SetToSetupPose() => (X, Y, Rotation, ScaleX, ScaleY) = (Setup.X, Setup.Y, Setup.Rotation, Setup.ScaleX, Setup.ScaleY);

    /// <summary>Needs the parent's world transform first.</summary>
    public void UpdateWorldTransform()
    {
        var (sin, cos) = MathF.SinCos(Rotation * (MathF.PI / 180f));
        var (la, lb, lc, ld) = (cos * ScaleX, -sin * ScaleY, sin * ScaleX, cos * ScaleY);
        if (Parent is not { } p)
        {
            (A, B, C, D, WorldX, WorldY) = (la, lb, lc, ld, X, Y);
            return;
        }
        A = p.A * la + p.B * lc;
        B = p.A * lb + p.B * ld;
        C = p.C * la + p.D * lc;
        D = p.C * lb + p.D * ld;
        WorldX = p.A * X + p.B * Y + p.WorldX;
        WorldY = p.C * X + p.D * Y + p.WorldY;
    }
}
