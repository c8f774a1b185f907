/*
 * Tests HotUpdateThreadManager, which downloads queued events on a worker thread, against a
 * loopback server. Events are built by Download; finished ones reach Keep, which records path and
 * length, and failed ones reach the DownloadFailed handler. The test thread polls these records
 * with WaitFor. Where something must not happen, a short sleep gives the worker time to do it
 * before the check.
 */
using System.Collections.Concurrent;
using HotUpdate;
using Xunit;

namespace VornFall.Tests.Update;

/// <summary>The threaded download queue against the loopback fault server.</summary>
public sealed class DownloadQueueTests : IDisposable
{
    private readonly UpdateSources _sources = new();
    private readonly FaultServer _server;
    private readonly HotUpdateThreadManager _queue = new();
    /// <summary>
    /// Filled by the worker's handlers while the test thread reads, hence the concurrent
    /// collections.
    /// </summary>
    private readonly ConcurrentQueue<(string Path, long Length)> _done = new();
    private readonly ConcurrentQueue<string> _failed = new();

    public DownloadQueueTests()
    {
        _server = new FaultServer(_sources.New);
        _queue.DownloadFailed += (_, path, _) => _failed.Enqueue(path);
    }

    [Fact]
    public void OverlappingDownloadsEachReportTheirOwnPathOnceTheFileIsWhole()
    {
        var targets = UpdateSources.ChangedBundles.Select(b => Path.Combine(_sources.Data, b)).ToArray();
        _queue.Start();
        foreach (var (bundle, target) in UpdateSources.ChangedBundles.Zip(targets))
            _queue.AddEvent(Download(bundle, target), Keep);
        WaitFor(() => _done.Count == 2);
        // The downloads may finish in either order, so both sides are sorted before they are
        // compared.
        Assert.Equal(targets.Order(), _done.Select(d => d.Path).Order());
        foreach (var (path, length) in _done)
            Assert.Equal(new FileInfo(_sources.ServedFile(Path.GetFileName(path))).Length, length);
    }

    [Fact]
    public void AnEventQueuedTwiceIsKeptOnceWithItsFirstHandlerAndAnExtractEventDoesNothing()
    {
        var second = new ConcurrentQueue<string>();
        var ev = Download("a.bundle", Path.Combine(_sources.Data, "a.bundle"));
        // Queued first, so the worker meets the extract event before the download and must get
        // past it without calling Keep.
        _queue.AddEvent(new HotUpdateThreadEvent { Key = NotiEnum.UPDATE_EXTRACT }, Keep);
        _queue.AddEvent(ev, Keep);
        // The same event object is queued again before the worker starts, so the first entry is
        // still waiting. The second handler must never be called.
        _queue.AddEvent(ev, d => second.Enqueue((string)d.evParam));
        _queue.Start();
        WaitFor(() => !_done.IsEmpty);
        Thread.Sleep(100);
        Assert.Single(_done);
        Assert.Empty(second);
        Assert.Single(_server.Requests);
    }

    [Theory]
    [InlineData(Fault.NotFound)]
    [InlineData(Fault.DropMidBody)]
    public void AFailedTransferIsReportedAsAFailureAndNeverAsDone(Fault fault)
    {
        // The fault applies only to the path set as Target, so it has to be the very path that
        // Download asks for.
        _server.Target = UpdateSources.ServedPath("a.bundle");
        _server.Fault = fault;
        _queue.Start();
        _queue.AddEvent(Download("a.bundle", Path.Combine(_sources.Data, "a.bundle")), Keep);
        WaitFor(() => !_failed.IsEmpty);
        Thread.Sleep(100);
        Assert.Empty(_done);
    }

    [Fact]
    public void DestroyEndsTheWorkerAndLeavesLaterEventsQueued()
    {
        _queue.Start();
        Assert.True(_queue.IsRunning);
        _queue.Destroy();
        Assert.False(_queue.IsRunning);
        _queue.AddEvent(Download("a.bundle", Path.Combine(_sources.Data, "a.bundle")), Keep);
        // With a worker still alive, the request would reach the server in this time.
        Thread.Sleep(50);
        Assert.Empty(_server.Requests);
    }

    public void Dispose()
    {
        // The worker ends first, so that it is not still downloading when the server and the
        // folders go.
        _queue.Destroy();
        _server.Dispose();
        _sources.Dispose();
    }

    private HotUpdateThreadEvent Download(string bundle, string target)
    {
        var ev = new HotUpdateThreadEvent { Key = NotiEnum.UPDATE_DOWNLOAD };
        // The order matters: the address comes first, then the file to write.
        ev.evParams.Add(_server.Url + UpdateSources.ServedPath(bundle));
        ev.evParams.Add(target);
        return ev;
    }

    // The length is read in the handler: the file must be closed and whole by then.
    private void Keep(NotiData data)
    {
        var path = (string)data.evParam;
        // FileShare.None makes the open fail if the downloader still holds the file, so an early
        // report would not be recorded and the test would time out.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        _done.Enqueue((path, file.Length));
    }

    private static void WaitFor(Func<bool> condition)
    {
        // At most 500 waits of 10 ms, which is the 5 s of the message. The condition is checked
        // once more afterwards, so a success during the last wait still counts.
        for (var i = 0; i < 500 && !condition(); i++)
            Thread.Sleep(10);
        Assert.True(condition(), "the queue did not get there in 5 s");
    }
}
