namespace cs;

public abstract partial class LoadingContext
{
    /// <summary>Where a loading queue stands.</summary>
    public enum EState
    {
        NotStart = 0,
        Loading = 1,
        Pause = 2,
        Stopped = 3,
        Done = 4,
    }
}
