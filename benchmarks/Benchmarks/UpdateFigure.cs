/*
 * Builds a server folder and a local data folder under one temporary root, then steps the engine
 * until the content update ends, keeping the slowest step and the highest working set. Run writes
 * the served files and starts the server before Prepare resets the runtime and points its static
 * paths at the local folders; the frame loop depends on both. Measure owns the temporary root and
 * deletes it even when the run throws.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using cs;
using Quarn;

namespace VornFall.Benchmarks;

/// <summary>
/// A content update that fetches, hashes and recompresses one 100 MB bundle from a loopback server, with
/// frames paced at 30 a second as the player runs them: the longest frame, and how far the process's
/// working set rose above where it stood before.
/// </summary>
public sealed class UpdateFigure : IFigure
{
    private const int Megabytes = 100;
    private const float FrameSeconds = 1f / 30f;

    public IReadOnlyList<string> Names { get; } = ["update_longest_frame", "update_peak_memory"];

    public IEnumerable<(string Name, double Value, string Unit)> Measure()
    {
        var root = Directory.CreateTempSubdirectory("vornfall-bench-update-").FullName;
        try
        {
            var (longest, peak) = Run(root);
            return [("update_longest_frame", longest, "ms"), ("update_peak_memory", peak, "MB")];
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static (double LongestMs, double PeakMb) Run(string root)
    {
        var served = Path.Combine(root, "server", "Android", "media", "main");
        Directory.CreateDirectory(served);
        var bundle = Path.Combine(served, "big.bundle");
        File.WriteAllBytes(bundle, BigBundle());
        // Hashes the bundle as it lies on disk, so the bundle must be written before this list.
        File.WriteAllText(Path.Combine(served, "files.txt"), $"big.bundle|{Md5(bundle)}\n");
        File.WriteAllText(Path.Combine(served, "version.txt"), "new\n");
        using var server = new StaticFileServer(Path.Combine(root, "server"));
        Prepare(root, server.Host);
        // Collects the buffers left from building the bundle; counted in the baseline, they would
        // make the update's own growth look smaller.
        GC.Collect();
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var baseline = process.WorkingSet64;
        // Starting from the baseline keeps the reported rise at zero or above.
        var peak = baseline;
        var longest = 0.0;
        // Held in a local because the loop below ends when the manager's property becomes null,
        // and the outcome is still read from this object afterwards.
        var updater = AssetManager.Get().hotUpdateManager as HotUpdate.HotUpdateManager ?? throw new InvalidOperationException("no downloader attached");
        var clock = Stopwatch.StartNew();
        while (AssetManager.Get().hotUpdateManager is not null)
        {
            var start = clock.Elapsed;
            Runtime.Step(FrameSeconds);
            // Taken before the memory reading and the sleep, so only the engine step counts
            // towards the longest frame.
            var took = clock.Elapsed - start;
            longest = Math.Max(longest, took.TotalMilliseconds);
            process.Refresh();
            peak = Math.Max(peak, process.WorkingSet64);
            // Sleeps off what is left of the frame: a 10 ms step leaves about 23 ms, while one
            // longer than 33.3 ms is followed by the next at once.
            var rest = TimeSpan.FromSeconds(FrameSeconds) - took;
            if (rest > TimeSpan.Zero)
                Thread.Sleep(rest);
        }
        if (!updater.isUpdateComplete)
            throw new InvalidOperationException("the update failed");
        return (longest, (peak - baseline) / (1024.0 * 1024.0));
    }

    // Packaged content with nothing listed, already copied to the data folder, set to update from the server.
    private static void Prepare(string root, string host)
    {
        var packaged = Path.Combine(root, "packaged");
        var data = Path.Combine(root, "data");
        var lists = Path.Combine(data, "media", "main");
        Directory.CreateDirectory(lists);
        // The local list is empty and the local version differs from the served "new", so the big
        // bundle is known only to the server.
        File.WriteAllText(Path.Combine(lists, "files.txt"), "");
        File.WriteAllText(Path.Combine(lists, "version.txt"), "old\n");
        Directory.CreateDirectory(Path.Combine(packaged, BundleFormat.PlatformFolder));
        var manifest = new BundleWriter(BundleFormat.ManifestBundleName, []);
        manifest.Add(BundleManifest.AssetName, BundleEntryKind.Manifest, new BundleManifest([]).ToJson());
        File.WriteAllBytes(Path.Combine(packaged, BundleFormat.PlatformFolder, BundleFormat.ManifestBundleName), manifest.ToBytes());
        // With two dollar signs, single braces are literal JSON and only the doubled ones insert
        // the host.
        File.WriteAllText(Path.Combine(packaged, "update.json"), $$"""{ "develop": false, "host": "{{host}}" }""");
        Runtime.Reset();
        Application.PackagedContentPath = packaged;
        Application.PersistentDataPath = data;
        Application.IsMobilePlatform = true;
    }

    // Half noise, half repeats, so the compressors have work of both kinds.
    private static byte[] BigBundle()
    {
        var raw = new byte[Megabytes * 1024 * 1024];
        // The fixed seed gives the same noise on each run, which keeps runs comparable.
        new Random(7).NextBytes(raw.AsSpan(0, raw.Length / 2));
        for (var i = raw.Length / 2; i < raw.Length; i++)
            raw[i] = (byte)(i % 251);
        var writer = new BundleWriter("media/main/big.bundle", []) { FastCompression = true };
        writer.Add("Assets/Media/Main/Big/blob.bytes", BundleEntryKind.Text, raw);
        return writer.ToBytes();
    }

    private static string Md5(string path)
    {
        using var stream = File.OpenRead(path);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }
}
