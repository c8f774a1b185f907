using cs;
using HotUpdate;
using Quarn;
using VornFall.Tests.Host;

namespace VornFall.Tests.Update;

/// <summary>
/// Starts the content manager of a fresh host on the old content, which attaches the downloader, and steps
/// frames until it has removed itself. Frames wait a moment of real time, for the requests on the wire.
/// </summary>
internal static class UpdateRun
{
    public const int FrameLimit = 3000;

    public static HotUpdateManager Start(UpdateSources sources)
    {
        HostFixture.Reset();
        Application.PackagedContentPath = sources.Old;
        Application.PersistentDataPath = sources.Data;
        Application.DataPath = Path.GetDirectoryName(sources.Old)!;
        Application.Platform = Application.AndroidPlatform;
        Application.IsMobilePlatform = true;
        return AssetManager.Get().hotUpdateManager as HotUpdateManager
            ?? throw new InvalidOperationException("the content manager attached no downloader");
    }

    /// <summary>Steps until the downloader is gone; the frames it took.</summary>
    public static int Finish(int frameLimit = FrameLimit)
    {
        for (var frame = 1; frame <= frameLimit; frame++)
        {
            Step();
            if (AssetManager.Get().hotUpdateManager is null)
                return frame;
        }
        throw new TimeoutException($"the update did not end in {frameLimit} frames");
    }

    public static HotUpdateManager Run(UpdateSources sources)
    {
        var updater = Start(sources);
        Finish();
        return updater;
    }

    public static void Step()
    {
        Runtime.Step(HostFixture.FrameSeconds);
        Thread.Sleep(1);
    }
}
