/*
 * Opens a bundle through background work that reads and checks the file, then publishes the result
 * in a separate step. The constructor queues a Pending, whose TryFinish returns false until the
 * work is done and then registers the bundle or logs the failure.
 */
namespace Quarn;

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
            // Set after Bundle, so code that sees IsDone in this step's wake finds the outcome in
            // place.
            request.IsDone = true;
            return true;
        }
    }
}
