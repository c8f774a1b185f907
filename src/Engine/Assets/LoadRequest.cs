namespace Quarn;

/// <summary>
/// An asynchronous load. The reading and decoding run on a worker; the result is handed over on the main
/// thread at the frame's load stage, so <see cref="IsDone"/> changes only there.
/// </summary>
[Script]
public class LoadRequest : IWaitable
{
    private readonly Func<(EngineObject? Asset, string? Error)?> _poll;

    internal LoadRequest(Func<(EngineObject? Asset, string? Error)?> poll)
    {
        _poll = poll;
        LoadQueue.Add(new Pending(this));
    }

    /// <summary>Whether the load has finished, well or not.</summary>
    [Script]
    public bool IsDone { get; private set; }

    /// <summary>0 to 1.</summary>
    [Script]
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The loaded asset (a prototype scene object for templates), or null when the load failed; valid once done.</summary>
    [Script]
    public EngineObject? Asset { get; private set; }

    /// <summary>Why the load failed, or null.</summary>
    [Script]
    public string? Error { get; private set; }

    private sealed class Pending(LoadRequest request) : IPendingLoad
    {
        public bool TryFinish()
        {
            (EngineObject?, string?)? result;
            try
            {
                result = request._poll();
            }
            catch (Exception e)
            {
                // One broken asset must not hold up every other request.
                EngineLog.Exception(e);
                result = (null, e.Message);
            }
            if (result is null)
                return false;
            (request.Asset, request.Error) = result.Value;
            request.IsDone = true;
            return true;
        }
    }
}
