namespace Quarn;

/// <summary>Resume at the end of the frame, after drawing.</summary>
public sealed class WaitFrameEnd
{
    public static readonly WaitFrameEnd Instance = new();
}
