namespace HotUpdate;

/// <summary>One queued request; for a download, parameter 0 is the address and parameter 1 the local path.</summary>
public sealed class HotUpdateThreadEvent
{
    public NotiEnum Key;
    public List<object> evParams = [];
}
