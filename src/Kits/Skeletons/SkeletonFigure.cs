using Quarn;
using N = System.Numerics;

namespace VornFall.Kits.Skeletons;

/// <summary>
/// Shows a posed skeleton at its object. It advances its motions each frame by itself unless
/// <see cref="AdvancesItself"/> is off or <see cref="FrameAdvanceHeld"/> says so, in which case only
/// <see cref="Step"/> moves it.
/// </summary>
[Script]
public sealed class SkeletonFigure : Renderer, IPosedFigure
{
    private readonly FigurePose _pose = new();
    private readonly SkeletonDrawing _drawing = new();

    // Templates set members in this order: the loop flag and time scale come before the data and the motion name.
    /// <summary>Whether the motion set from the object's settings loops.</summary>
    [Script]
    public bool Loop
    {
        get => _pose.Loop;
        set => _pose.Loop = value;
    }

    /// <summary>How fast the motions run: 1 normal, 0 stopped.</summary>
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

    /// <summary>The tint; white draws the figure unchanged.</summary>
    [Script] public Color Color { get; set; } = Color.white;

    /// <summary>How the figure mixes with what is behind it.</summary>
    [Script] public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Off for skeletons that their owner steps, such as those of a running game world.</summary>
    [Script] public bool AdvancesItself { get; set; } = true;

    /// <summary>
    /// Asked each frame by every figure; while it answers true no figure advances by itself. The game that
    /// steps its skeletons on its own clock sets it.
    /// </summary>
    public static Func<bool>? FrameAdvanceHeld { get; set; }

    /// <summary>The posed skeleton, or <see langword="null"/> before it is built.</summary>
    [Script] public SkeletonInstance? Skeleton => _pose.Skeleton;

    /// <summary>The mixer that plays the motions, or <see langword="null"/> before the skeleton is built.</summary>
    [Script] public MotionMixer? State => _pose.State;

    /// <summary>Builds a fresh skeleton and motion state over <see cref="Data"/>, dropping the old ones.</summary>
    [Script]
    public void Initialize() => _pose.Initialize();

    /// <summary>Advances the motions by <paramref name="seconds"/> (times the time scale) and poses the skeleton.</summary>
    [Script]
    public void Step(float seconds) => _pose.Step(seconds);

    /// <summary>Puts the slots back to the setup pose and poses them again from the motions.</summary>
    [Script]
    public void RefreshAttachments() => _pose.RefreshAttachments();

    protected override void OnUpdate()
    {
        if (AdvancesItself && FrameAdvanceHeld?.Invoke() != true)
            Step(Time.DeltaTime);
    }

    public override void Emit(DrawContext context)
    {
        if (Skeleton is not { } skeleton || Color.a <= 0f)
            return;
        var m = N.Matrix4x4.CreateScale(skeleton.Data.Scale) * Transform.LocalToWorld * context.WorldToScreen;
        _drawing.Draw(context.List, skeleton, m, Color, new DrawState(null, Blend));
    }
}
