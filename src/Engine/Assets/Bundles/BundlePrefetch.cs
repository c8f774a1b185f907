namespace Quarn;

/// <summary>
/// Bundle files read, checked and decompressed on a worker ahead of their first open, so that start-up can read a
/// large bundle while the window opens. An open of a prefetched file waits for the worker and takes its result.
/// </summary>
public static class BundlePrefetch
{
    private static readonly Dictionary<string, Task<BundleData?>> s_pending = new(StringComparer.Ordinal);
    private static readonly Lock s_lock = new();

    /// <summary>Starts reading the bundle file at <paramref name="path"/>, unless it is being read already; the read, to wait on.</summary>
    public static Task Start(string path)
    {
        var full = Path.GetFullPath(path);
        lock (s_lock)
        {
            if (!s_pending.TryGetValue(full, out var task))
                s_pending[full] = task = Task.Factory.StartNew(() => Read(path), TaskCreationOptions.LongRunning);
            return task;
        }
    }

    /// <summary>Drops prefetches nobody opened, so their bytes can go.</summary>
    public static void Forget()
    {
        lock (s_lock)
            s_pending.Clear();
    }

    /// <summary>The prefetched bundle at <paramref name="path"/>, waited for, or null when none was started or it failed.</summary>
    internal static BundleData? Take(string path)
    {
        Task<BundleData?>? task;
        lock (s_lock)
        {
            if (s_pending.Count == 0 || !s_pending.Remove(Path.GetFullPath(path), out task))
                return null;
        }
        return task.Result;
    }

    // A failure is not kept: the open then reads the file itself and reports the fault as it always does.
    private static BundleData? Read(string path)
    {
        var data = BundleReader.ReadFile(path, out _);
        data?.DecompressAll();
        return data;
    }
}
