/*
 * Cuts updates short and checks what the next start makes of the files left on disk. One test
 * repeats the same update from a saved copy of the data folder, stopping a frame later each time;
 * another builds by hand the state between two file moves; the last interrupts the first copy of
 * the packaged content. The server is taken down before the start under test, so that start can
 * rely only on local files.
 */
using cs;
using HotUpdate;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Update;

/// <summary>An update cut off anywhere: the next start, with no server to finish it, reads one version throughout.</summary>
public sealed class UpdateInterruptionTests : IDisposable
{
    private readonly FirstStarted _started = new();

    [Fact]
    public void AnUpdateCutOffAtAnyFrameLeavesWhollyOldOrWhollyNewContent()
    {
        var sources = _started.Sources;
        var snapshot = sources.Data + "-first";
        UpdateSources.CopyFolder(sources.Data, snapshot);
        var outcomes = new List<string>();
        // Pass n cuts after at most n steps, and the first pass whose update completes is the
        // last.
        for (var frames = 1; frames < 200; frames++)
        {
            // The pass before may have left new content, so each one starts again from the
            // snapshot.
            Directory.Delete(sources.Data, recursive: true);
            UpdateSources.CopyFolder(snapshot, sources.Data);
            _started.Server.Fault = Fault.None;
            var updater = UpdateRun.Start(sources);
            for (var i = 0; i < frames && AssetManager.Get().hotUpdateManager is not null; i++)
                UpdateRun.Step();
            var finished = updater.isUpdateComplete;
            // The kill: the scene goes without the downloader running another step.
            HostFixture.Reset();
            _started.ServerDown();
            UpdateRun.Run(sources);
            var notes = sources.Notes();
            var version = _started.VersionLine();
            Assert.True(notes is ["one", "one too"] && version == "old" || notes is ["two", "two too"] && version == "new",
                $"cut at frame {frames}: {string.Join(", ", notes)} with version {version}");
            outcomes.Add(version);
            if (finished)
                break;
        }
        // The cuts reached both sides of the moment the update was put in place.
        Assert.Equal(["new", "old"], outcomes.Distinct().Order());
    }

    [Fact]
    public void AStartAfterAKillWhileFilesWerePutInPlaceFinishesTheJobWithoutTheServer()
    {
        var sources = _started.Sources;
        var folder = Utils.UpdateFolderOf(sources.Data);
        foreach (var bundle in UpdateSources.ChangedBundles)
            File.Copy(sources.ServedFile(bundle), UpdateCommit.Staged(folder + bundle));
        // The record holds the names, the new list and the version, which is why the next start
        // can finish without the server. It must also cope with a.bundle, whose staged file is
        // already gone.
        UpdateCommit.Write(folder, UpdateSources.ChangedBundles, File.ReadAllBytes(sources.ServedFile("files.txt")), "new");
        // Killed after the first move.
        File.Move(UpdateCommit.Staged(folder + "a.bundle"), folder + "a.bundle", overwrite: true);
        _started.ServerDown();
        var updater = UpdateRun.Run(sources);
        Assert.Equal(["two", "two too"], sources.Notes());
        Assert.Equal("new", _started.VersionLine());
        Assert.Equal(File.ReadAllText(sources.ServedFile("files.txt")), File.ReadAllText(sources.DataFile("files.txt")));
        Assert.False(UpdateCommit.IsPending(folder));
        // The interrupted update is finished, yet this run still fails, because its own check for
        // a newer version finds no server.
        Assert.True(updater.IsFailed);
    }

    [Fact]
    public void AFirstStartCutShortCopiesAgainOnTheNextStart()
    {
        var sources = _started.Sources;
        Directory.Delete(sources.Data, recursive: true);
        Directory.CreateDirectory(sources.Data);
        UpdateRun.Start(sources);
        UpdateRun.Step();
        UpdateRun.Step();
        HostFixture.Reset();
        // The list is not there yet after two steps; its absence lets the next start see that the
        // copy is incomplete.
        Assert.False(File.Exists(sources.DataFile("files.txt")));
        _started.ServerDown();
        UpdateRun.Run(sources);
        Assert.Equal(File.ReadAllText(Path.Combine(sources.Old, "Android", "media", "main", "files.txt")), File.ReadAllText(sources.DataFile("files.txt")));
        Assert.Equal(["one", "one too"], sources.Notes());
    }

    public void Dispose() => _started.Dispose();
}
