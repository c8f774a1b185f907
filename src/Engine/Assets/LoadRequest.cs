namespace Quarn;

/// <summary>
/// An asynchronous load. The reading and decoding run on a worker; the result is handed over on the main
/// thread at the frame's load stage, so <see cref="IsDone"/> changes only there.
/// </summary>
public class LoadRequest : IWaitable
{
    private readonly Func<(EngineObject? Asset, string? Error)?> _poll;

    internal LoadRequest(Func<(EngineObject? Asset, string? Error)?> poll)
    {
        _poll = poll;
        LoadQueue.Add(new Pending(this));
    }

    public bool IsDone { get; private set; }

    /// <summary>0 to 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The loaded asset (a prototype scene object for templates), or null when the load failed; valid once done.</summary>
    public EngineObject? Asset { get; private set; }

    /// <summary>Why the load failed, or null.</summary>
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

/// <summary>An asynchronous open of a bundle file.</summary>
public sealed class BundleOpenRequest : IWaitable
{
    internal BundleOpenRequest(string path)
    {
        var work = BackgroundWork<BundleData>.Start(() => ReadOrThrow(path), e => e is InvalidDataException ? e.Message : $"bundle file {path} cannot be read: {e.Message}");
        LoadQueue.Add(new Pending(this, work));
    }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The open bundle, or null when the file is missing, truncated or damaged.</summary>
    public ContentBundle? Bundle { get; private set; }

    private static BundleData ReadOrThrow(string path)
        => BundleReader.Read(path, out var error) ?? throw new InvalidDataException(error);

    private sealed class Pending(BundleOpenRequest request, BackgroundWork<BundleData> work) : IPendingLoad
    {
        public bool TryFinish()
        {
            if (!work.IsDone)
                return false;
            request.Bundle = work.Value is { } data ? ContentBundle.Register(data) : ContentBundle.Fail(work.Error);
            request.IsDone = true;
            return true;
        }
    }
}
