namespace cs;

public sealed partial class Playable
{
    /// <summary>An instance record of a play; it holds nothing and no play makes one.</summary>
    public sealed class PlayableInstance;
}
