namespace Quarn;

/// <summary>A named state of a controller: the clip it plays, how fast, and whether it loops.</summary>
public sealed class MotionState(string name, MotionClip? clip, float speed = 1f, bool loop = false)
{
    public string Name { get; } = name;

    /// <summary>None for a state that shows nothing and lasts no time.</summary>
    public MotionClip? Clip { get; } = clip;

    public float Speed { get; } = speed;

    public bool Loop { get; } = loop;

    public float Length => Clip?.Length ?? 0f;

    /// <summary>How the state's running time maps into its clip.</summary>
    internal ClipWrap Wrap => !Loop ? ClipWrap.Clamp : Clip?.Wrap == ClipWrap.PingPong ? ClipWrap.PingPong : ClipWrap.Loop;
}
