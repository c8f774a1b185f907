using Quarn;
using N = System.Numerics;

namespace VornFall.Kits.Skeletons;

/// <summary>
/// Shows a posed skeleton at its object. It advances its motions each frame by itself unless
/// <see cref="AdvancesItself"/> is off, in which case only <see cref="Step"/> moves it.
/// </summary>
[Script]
public sealed class SkeletonFigure : Renderer
{
    private SkeletonAsset? _data;
    private string _motionName = "";
    private float _timeScale = 1f;
    private float[] _xy = new float[64];

    // Templates set members in this order: the loop flag and time scale come before the data and the motion name.
    [Script] public bool Loop { get; set; } = true;

    [Script]
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _timeScale = value;
            State?.TimeScale = value;
        }
    }

    [Script]
    public SkeletonAsset? Data
    {
        get => _data;
        set
        {
            _data = value;
            Initialize();
        }
    }

    /// <summary>The motion on track 0; setting another name plays it with <see cref="Loop"/>, an empty one clears the track.</summary>
    [Script]
    public string AnimationName
    {
        get => _motionName;
        set
        {
            value ??= "";
            if (value == _motionName)
                return;
            _motionName = value;
            PlayNamed();
        }
    }

    [Script] public Color Color { get; set; } = Color.white;

    [Script] public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Off for skeletons that their owner steps, such as those of a running game world.</summary>
    [Script] public bool AdvancesItself { get; set; } = true;

    [Script] public SkeletonInstance? Skeleton { get; private set; }

    [Script] public MotionMixer? State { get; private set; }

    /// <summary>Builds a fresh skeleton and motion state over <see cref="Data"/>, dropping the old ones.</summary>
    [Script]
    public void Initialize()
    {
        if (_data is null)
        {
            (Skeleton, State) = (null, null);
            return;
        }
        Skeleton = new SkeletonInstance(_data);
        State = new MotionMixer(_data.Mixes) { TimeScale = _timeScale };
        PlayNamed();
        Step(0f);
    }

    /// <summary>Advances the motions by <paramref name="seconds"/> (times the time scale) and poses the skeleton.</summary>
    [Script]
    public void Step(float seconds)
    {
        if (State is null || Skeleton is null)
            return;
        State.Update(seconds);
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    /// <summary>Puts the slots back to the setup pose and poses them again from the motions.</summary>
    [Script]
    public void RefreshAttachments()
    {
        Skeleton?.SetSlotsToSetupPose();
        Step(0f);
    }

    protected override void OnUpdate()
    {
        if (AdvancesItself)
            Step(Time.DeltaTime);
    }

    public override void Emit(DrawContext context)
    {
        if (Skeleton is not { } skeleton || Color.a <= 0f)
            return;
        var m = N.Matrix4x4.CreateScale(skeleton.Data.Scale) * Transform.LocalToWorld * context.WorldToScreen;
        foreach (var slot in skeleton.Slots)
            if (slot.Attachment is { } part && EngineObject.IsAlive(part.Region.Texture))
                EmitPart(context.List, skeleton, slot, part, m);
    }

    private void EmitPart(DrawList list, SkeletonInstance skeleton, SlotState slot, SkinPart part, in N.Matrix4x4 m)
    {
        var color = Color * slot.Color * part.Color;
        if (color.a <= 0f)
            return;
        var n = part.VertexCount;
        if (_xy.Length < 2 * n)
            _xy = new float[2 * n];
        part.ComputePositions(skeleton, slot, _xy);
        var triangles = part.Triangles;
        var first = list.Reserve(n, triangles.Length, new DrawState(part.Region.Texture, Blend));
        var rgba = color.ToRgba32();
        for (var i = 0; i < n; i++)
        {
            var p = N.Vector2.Transform(new N.Vector2(_xy[2 * i], _xy[2 * i + 1]), m);
            var (u, v) = part.Uv(i);
            list.Vertices[first + i] = new DrawVertex(p.X, p.Y, u, v, rgba);
        }
        var at = list.IndexCount - triangles.Length;
        for (var j = 0; j < triangles.Length; j++)
            list.Indices[at + j] = first + triangles[j];
    }

    private void PlayNamed()
    {
        if (State is null)
            return;
        if (_motionName.Length > 0 && _data?.FindMotion(_motionName) is { } motion)
            State.SetMotion(0, motion, Loop);
        else
            State.ClearTrack(0);
    }
}
