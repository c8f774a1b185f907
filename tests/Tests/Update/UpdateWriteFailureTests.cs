using Xunit;

namespace VornFall.Tests.Update;

/// <summary>
/// Writes that fail during an update, on real files: a folder where a file must go, a full disk. The update ends
/// through its failure report with the old content, list and version whole, names the file and the cause, and
/// leaves nothing of its own that trips the next start.
/// </summary>
public sealed class UpdateWriteFailureTests : IDisposable
{
    private readonly FirstStarted _started = new();
    private readonly UpdateSources _sources;

    public UpdateWriteFailureTests() => _sources = _started.Sources;

    public static TheoryData<string, bool> Blocked => new()
    {
        // The ranged download's file, the staged list, the journal: the updater's own names, cleared on failure.
        { "a.bundle.download", true },
        { "files.txt.download", true },
        { "update.commit.tmp", true },
        // A listed file itself: not the updater's to remove, so every start says so, before fetching anything.
        { "a.bundle", false },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void AFolderWhereAFileMustBeWrittenFailsTheUpdateWithTheOldContentWhole(string name, bool healsNextStart)
    {
        var folder = _sources.DataFile(name);
        File.Delete(folder);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "inside"), "x");
        var list = File.ReadAllText(_sources.DataFile("files.txt"));
        using (var errors = new ErrorLines())
        {
            var updater = UpdateRun.Run(_sources);
            Assert.True(updater.IsFailed);
            Assert.Contains(folder, errors.Failure, StringComparison.Ordinal);
        }
        Assert.Equal(["one", "one too"], _sources.Notes());
        Assert.Equal(list, File.ReadAllText(_sources.DataFile("files.txt")));
        Assert.Equal("old", _started.VersionLine());
        Assert.Empty(Directory.GetFiles(_sources.UpdateFolder, "*.download", SearchOption.AllDirectories));
        if (!healsNextStart)
            Assert.DoesNotContain(_started.Server.Requests, r => r.Contains(".bundle", StringComparison.Ordinal));

        var again = UpdateRun.Run(_sources);
        Assert.Equal(healsNextStart, again.isUpdateComplete);
        Assert.Equal(healsNextStart ? ["two", "two too"] : ["one", "one too"], _sources.Notes());
    }

    [SmallDiskFact]
    public void AFullDiskFailsTheCopyAndTheUpdateCleanlyAndOnceThereIsRoomBothGoThrough()
    {
        var saved = _sources.Data + "-saved";
        UpdateSources.CopyFolder(_sources.Data, saved);
        using var disk = new SmallDisk(_sources.Data);
        UpdateSources.CopyFolder(saved, _sources.Data);
        var list = File.ReadAllText(_sources.DataFile("files.txt"));

        disk.Fill();
        FailsSaying("a.bundle.download: No space left on device");
        Assert.Equal(["one", "one too"], _sources.Notes());
        Assert.Equal(list, File.ReadAllText(_sources.DataFile("files.txt")));
        Assert.Equal("old", _started.VersionLine());
        Assert.Empty(Directory.GetFiles(_sources.UpdateFolder, "*.download", SearchOption.AllDirectories));

        // A first start on the full disk: a copy cut short goes whole, so the packaged content is read.
        Directory.Delete(Path.Combine(_sources.Data, "media"), recursive: true);
        disk.Free();
        disk.Fill();
        FailsSaying("No space left on device");
        Assert.False(Directory.Exists(_sources.UpdateFolder));
        Assert.Equal(["one", "one too"], _sources.Notes());

        disk.Free();
        Assert.True(UpdateRun.Run(_sources).isUpdateComplete);
        Assert.Equal(["two", "two too"], _sources.Notes());
        Assert.Equal("new", _started.VersionLine());
    }

    public void Dispose() => _started.Dispose();

    private void FailsSaying(string cause)
    {
        using var errors = new ErrorLines();
        Assert.True(UpdateRun.Run(_sources).IsFailed);
        Assert.Contains(cause, errors.Failure, StringComparison.Ordinal);
    }
}
