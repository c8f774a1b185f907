using Quarn;
using N = System.Numerics;

namespace VornFall.Kits.Skeletons;

/// <summary>
/// A posed skeleton drawn as a canvas graphic, so it sorts, fades and masks with the interface around it.
/// It advances its motions each frame by itself. The skeleton's origin sits at the object's pivot.
/// </summary>
[Script]
public sealed class UiSkeleton : UiGraphic, IPosedFigure
{
    private readonly FigurePose _pose = new();
    private readonly SkeletonDrawing _drawing = new();

    // A skeleton is decoration: pointer hits pass through unless a template asks otherwise.
    public UiSkeleton() => RaycastTarget = false;

    // Templates set members in this order: the loop flag and time scale come before the data and the motion name.
    /// <summary>Whether the motion set from the object's settings loops.</summary>
    [Script]
    public bool Loop
    {
        get => _pose.Loop;
        set => _pose.Loop = value;
    }

    /// <summary>Multiplies the motion clock; below 0 every track plays backwards.</summary>
    [Script]
    public float TimeScale
    {
        get => _pose.TimeScale;
        set => _pose.TimeScale = value;
    }

    /// <summary>The skeleton asset drawn; setting it builds the skeleton anew.</summary>
    [Script]
    public SkeletonAsset? Data
    {
        get => _pose.Data;
        set => _pose.Data = value;
    }

    /// <summary>The motion on track 0; setting another name plays it with <see cref="Loop"/>, an empty one clears the track.</summary>
    [Script]
    public string AnimationName
    {
        get => _pose.MotionName;
        set => _pose.MotionName = value;
    }

    /// <summary>Drawn in place of every part's own texture, as after a repack; null keeps the parts' textures.</summary>
    [Script]
    [NotSaved]
    public Texture? OverrideTexture { get; set; }

    /// <summary>The posed skeleton, or <see langword="null"/> before it is built.</summary>
    [Script] public SkeletonInstance? Skeleton => _pose.Skeleton;

    /// <summary>The mixer that plays the motions, or <see langword="null"/> before the skeleton is built.</summary>
    [Script] public MotionMixer? State => _pose.State;

    /// <summary>Builds the skeleton and its mixer from <see cref="Data"/>.</summary>
    [Script]
    public void Initialize() => _pose.Initialize();

    /// <summary>Advances the motions by <paramref name="seconds"/> (times the time scale) and poses the skeleton.</summary>
    [Script]
    public void Step(float seconds) => _pose.Step(seconds);

    /// <summary>Shows the pictures of the current skin again, after the skin changed.</summary>
    [Script]
    public void RefreshAttachments() => _pose.RefreshAttachments();

    protected override void OnUpdate() => Step(Time.DeltaTime);

    protected override void Emit(in UiDrawPass pass)
    {
        if (Skeleton is not { } skeleton)
            return;
        var tint = Color;
        tint.a *= pass.Alpha;
        if (tint.a <= 0f)
            return;
        var m = N.Matrix4x4.CreateScale(skeleton.Data.Scale) * Transform.LocalToWorld * pass.ToScreen;
        _drawing.Draw(pass.List, skeleton, m, tint, StateFor(null, pass), OverrideTexture);
    }

    // Drawn by Emit from the skeleton's parts; there is no single mesh.
    protected override void BuildMesh(UiMesh mesh, Rect rect)
    {
    }
}
