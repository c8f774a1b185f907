/*
 * Runs the updater, to its end or frame by frame, against a server that can misbehave on one
 * chosen target, then checks what the data folder holds. Each test begins with the old content
 * ("one", version "old") in the data folder and the new content ("two", version "new") on the
 * server. A test sets Target and Fault, or replaces served bytes, before the run it means to
 * disturb. Afterwards it compares the notes, the list, the version line and the server's request
 * log, which shows what was fetched and from which byte.
 */
using System.Text;
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.Update;

/// <summary>
/// The downloader against a misbehaving server on loopback. Whatever goes wrong, the next start reads
/// wholly the old or wholly the new content, and a failure leaves the old list and version and ends
/// through the failure report with the update not marked complete.
/// </summary>
public sealed class UpdateFaultTests : IDisposable
{
    private readonly FirstStarted _started = new();
    private readonly UpdateSources _sources;
    private readonly FaultServer _server;

    public UpdateFaultTests()
    {
        _sources = _started.Sources;
        _server = _started.Server;
    }

    /// <summary>
    /// The last value says whether the update should still succeed. The first four rows, one
    /// without a fault and three the downloader recovers from, expect the new content; the others
    /// expect the old content to stay.
    /// </summary>
    public static TheoryData<string, Fault, bool> Faults => new()
    {
        { "a.bundle", Fault.None, true },
        { "a.bundle", Fault.DropFirstRange, true },
        { "a.bundle", Fault.IgnoreRange, true },
        { "a.bundle", Fault.RefuseFirstRanges, true },
        { "a.bundle", Fault.DropMidBody, false },
        { "b.bundle", Fault.Stall, false },
        { "b.bundle", Fault.NotFound, false },
        { "a.bundle", Fault.ServerError, false },
        { "b.bundle", Fault.WrongBytes, false },
        { "b.bundle", Fault.TooManyBytes, false },
        { "b.bundle", Fault.BreakRanges, false },
        { "version.txt", Fault.ServerError, false },
        { "files.txt", Fault.NotFound, false },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultOfOneFileLeavesTheOldContentWholeAndAHealedOneTheNew(string file, Fault fault, bool updates)
    {
        _server.Target = UpdateSources.ServedPath(file);
        _server.Fault = fault;
        // The old bundle: it reads well and has the new one's length, only its MD5 tells it apart.
        _server.WrongBody = File.ReadAllBytes(_sources.DataFile(file));
        // Read before the run, because a failed update must leave this very text in place.
        var listBefore = File.ReadAllText(_sources.DataFile("files.txt"));
        var updater = UpdateRun.Run(_sources);
        Assert.Equal(updates, updater.isUpdateComplete);
        Assert.Equal(!updates, updater.IsFailed);
        // Notes, list and version must change together or not at all: a new list beside old
        // bundles would make the next update skip files it still needs.
        Assert.Equal(updates ? ["two", "two too"] : ["one", "one too"], _sources.Notes());
        var listAfter = File.ReadAllText(_sources.DataFile("files.txt"));
        Assert.Equal(updates ? File.ReadAllText(_sources.ServedFile("files.txt")) : listBefore, listAfter);
        Assert.Equal(updates ? "new" : "old", VersionLine());
        Assert.Empty(Directory.GetFiles(_sources.UpdateFolder, "*.download", SearchOption.AllDirectories));
        // A cut-off reply is followed by a request for the rest, from where it broke off.
        var ranges = _server.Requests.Where(r => r.StartsWith($"GET {_server.Target} bytes=", StringComparison.Ordinal)).ToList();
        if (fault is Fault.DropFirstRange or Fault.IgnoreRange)
            Assert.True(ranges.Count >= 2 && !ranges[1].Contains("bytes=0-", StringComparison.Ordinal), string.Join("\n", ranges));
        // Refused requests are asked again while fewer than five fail in a row.
        if (fault is Fault.RefuseFirstRanges)
            Assert.Equal(FaultServer.RefusedRanges + 1, ranges.Count);
    }

    [Fact]
    public void RequestsThatBringNoByteWaitLongerEachTimeAndTheFifthInARowEndsTheUpdateSayingWhy()
    {
        _server.Target = UpdateSources.ServedPath("a.bundle");
        _server.Fault = Fault.BreakRanges;
        // Stamps requests with the engine's clock; the waits below are differences between these
        // stamps.
        _server.Clock = () => Time.RealtimeSinceStartup;
        using var errors = new ErrorLines();
        var updater = UpdateRun.Run(_sources);
        Assert.True(updater.IsFailed);
        Assert.Equal(["one", "one too"], _sources.Notes());
        Assert.Equal("old", VersionLine());
        // Times[i] belongs to Requests[i], so the pairing is by index. A range that still starts
        // at byte 0 shows that the earlier tries brought nothing.
        var ranged = _server.Requests.Select((r, i) => (r, _server.Times[i])).Where(p => p.r.StartsWith($"GET {_server.Target} bytes=0-", StringComparison.Ordinal)).ToList();
        Assert.Equal(5, ranged.Count);
        var waits = ranged.Zip(ranged.Skip(1), (a, b) => b.Item2 - a.Item2).ToList();
        // Five requests have four gaps, which must last at least 1, 2, 4 and 8 seconds. The 0.01
        // allows for rounding, so 1.995 passes for 2 while 1.98 does not. Only the lower bound is
        // checked, as a request can go out no sooner than the next frame.
        Assert.All(waits.Zip(new[] { 1f, 2f, 4f, 8f }), w => Assert.True(w.First >= w.Second - 0.01f, $"waited {string.Join(", ", waits)}"));
        // The failure of a.bundle ends the whole update, so the next changed bundle is not even
        // asked for.
        Assert.DoesNotContain(_server.Requests, r => r.Contains("b.bundle", StringComparison.Ordinal));
        Assert.Contains(_server.Url + _server.Target, errors.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUpdateStoppedMidDownloadClosesItsStagedFile()
    {
        _server.Target = UpdateSources.ServedPath("a.bundle");
        _server.Fault = Fault.BreakRanges;
        var updater = UpdateRun.Start(_sources);
        var staged = HotUpdate.UpdateCommit.Staged(_sources.DataFile("a.bundle"));
        // Steps until the download has its staged file open. The check after the loop tells that
        // apart from running out of frames; without it the final check could pass on a file that
        // was never opened.
        for (var i = 0; i < UpdateRun.FrameLimit && !OpenFiles.Holds(staged); i++)
            UpdateRun.Step();
        Assert.True(OpenFiles.Holds(staged));
        EngineObject.DestroyImmediate(updater.SceneObject);
        Assert.False(OpenFiles.Holds(staged));
    }

    /// <summary>
    /// The first three leave the update folder: by a parent step, by a rooted path, and by
    /// "a/../../up.bundle", which enters a, leaves it and then climbs one folder more. The others
    /// name the list itself, lack a hash, or have one that is not 32 lower-case hex digits; the
    /// last is only white space.
    /// </summary>
    public static TheoryData<string> BadLines => new()
    {
        "../outside.bundle|00112233445566778899aabbccddeeff",
        "/tmp/rooted.bundle|00112233445566778899aabbccddeeff",
        "a/../../up.bundle|00112233445566778899aabbccddeeff",
        "files.txt|00112233445566778899aabbccddeeff",
        "a.bundle",
        "a.bundle|not-an-md5",
        "a.bundle|00112233445566778899AABBCCDDEEFF",
        " \t",
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void AHostileOrMalformedListLineFailsTheUpdateBeforeAnythingIsFetched(string line)
    {
        // The bad line comes after the good ones, so finding no bundle request below proves that
        // the whole list is checked before the first download.
        var list = File.ReadAllText(_sources.ServedFile("files.txt")) + line + "\n";
        _server.Replace(UpdateSources.ServedPath("files.txt"), Encoding.UTF8.GetBytes(list));
        var updater = UpdateRun.Run(_sources);
        Assert.True(updater.IsFailed);
        Assert.False(updater.isUpdateComplete);
        Assert.Equal(["one", "one too"], _sources.Notes());
        Assert.DoesNotContain(_server.Requests, r => r.Contains(".bundle", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(_sources.Data, "media", "outside.bundle")));
        Assert.False(File.Exists(Path.Combine(_sources.Data, "up.bundle")));
    }

    [Fact]
    public void AListedFileThatIsNoBundleFailsItsRecompressionAndChangesNothing()
    {
        var junk = Encoding.UTF8.GetBytes("not a bundle at all");
        // The list gets the junk's own MD5, so the download passes its hash check and the failure
        // has to come from the later step that reads it as a bundle.
        var served = File.ReadAllText(_sources.ServedFile("files.txt"))
            .Replace(Md5Of(File.ReadAllBytes(_sources.ServedFile("a.bundle"))), Md5Of(junk), StringComparison.Ordinal);
        _server.Replace(UpdateSources.ServedPath("files.txt"), Encoding.UTF8.GetBytes(served));
        _server.Replace(UpdateSources.ServedPath("a.bundle"), junk);
        var updater = UpdateRun.Run(_sources);
        Assert.True(updater.IsFailed);
        Assert.Equal(["one", "one too"], _sources.Notes());
    }

    [Fact]
    public void OnlyChangedFilesAreFetchedAndAnEqualVersionFetchesNothingMore()
    {
        UpdateRun.Run(_sources);
        // A bundle may take several requests, hence Distinct. Sorting makes the order of fetching
        // irrelevant, but ChangedBundles must then be in sorted order itself.
        var fetched = _server.Requests.Where(r => r.Contains(".bundle", StringComparison.Ordinal)).Select(r => r.Split(' ')[1]).Distinct().Order();
        Assert.Equal(UpdateSources.ChangedBundles.Select(UpdateSources.ServedPath), fetched);
        var before = _server.Requests.Length;
        var again = UpdateRun.Run(_sources);
        Assert.True(again.isUpdateComplete);
        // The trailing space stands before an empty range field, so this is one plain request for
        // the version and nothing else.
        Assert.Equal([$"GET {UpdateSources.ServedPath("version.txt")} "], _server.Requests.Skip(before));
    }

    [Fact]
    public void TheLocalRecordIsFoundByNameSoAReorderedListFetchesOnlyTheChangedFiles()
    {
        // Reversed, the served lines no longer stand opposite their local records; a comparison by
        // position would take unchanged files for changed ones.
        var lines = File.ReadAllLines(_sources.ServedFile("files.txt")).Reverse();
        _server.Replace(UpdateSources.ServedPath("files.txt"), Encoding.UTF8.GetBytes(string.Join("\n", lines) + "\n"));
        var updater = UpdateRun.Run(_sources);
        Assert.True(updater.isUpdateComplete);
        var fetched = _server.Requests.Where(r => r.Contains(".bundle", StringComparison.Ordinal)).Select(r => r.Split(' ')[1]).Distinct().Order();
        Assert.Equal(UpdateSources.ChangedBundles.Select(UpdateSources.ServedPath), fetched);
    }

    [Fact]
    public void AVersionLineEndingInACarriageReturnDiffersFromTheSameTextWithout()
    {
        UpdateRun.Run(_sources);
        // Only the line feed ends the line, so this reads as "new\r" and differs from the stored
        // "new". The list is fetched again, but its hashes all match, so no bundle follows and
        // just the version is rewritten.
        _server.Replace(UpdateSources.ServedPath("version.txt"), Encoding.UTF8.GetBytes("new\r\n"));
        var before = _server.Requests.Length;
        var again = UpdateRun.Run(_sources);
        Assert.True(again.isUpdateComplete);
        Assert.Contains($"GET {UpdateSources.ServedPath("files.txt")} ", _server.Requests.Skip(before));
        Assert.DoesNotContain(_server.Requests.Skip(before), r => r.Contains(".bundle", StringComparison.Ordinal));
        Assert.Equal("new\r", VersionLine());
    }

    [Fact]
    public void AnEmptyServedFileIsPutInPlaceEmptyWithoutARangedRequest()
    {
        var list = File.ReadAllText(_sources.ServedFile("files.txt")) + $"empty.txt|{Md5Of([])}\n";
        _server.Replace(UpdateSources.ServedPath("files.txt"), Encoding.UTF8.GetBytes(list));
        _server.Replace(UpdateSources.ServedPath("empty.txt"), []);
        var updater = UpdateRun.Run(_sources);
        Assert.True(updater.isUpdateComplete);
        Assert.Equal(0, new FileInfo(_sources.DataFile("empty.txt")).Length);
        Assert.Equal(["two", "two too"], _sources.Notes());
        // An empty file has no first byte for a range to name, so the single request carries no
        // range.
        Assert.Equal([$"GET {UpdateSources.ServedPath("empty.txt")} "], _server.Requests.Where(r => r.Contains("empty.txt", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The first case adds two listeners, and "replaced" must not be heard. Its table is passed
    /// last when adding but arrives as the first argument. The total is 2 because two bundles
    /// changed.
    /// </summary>
    public static TheoryData<string, string> Listeners => new()
    {
        {
            """
            updater:AddDownloadListener(function() heard[#heard + 1] = "replaced" end)
            updater:AddDownloadListener(function(bar, cur, total) heard[#heard + 1] = bar.name .. " " .. cur .. "/" .. total end, { name = "bar" })
            """,
            "bar 1/2, bar 2/2"
        },
        { "updater:AddDownloadListener(function(cur, total) heard[#heard + 1] = cur .. \"/\" .. total end)", "1/2, 2/2" },
    };

    [Theory]
    [MemberData(nameof(Listeners))]
    public void TheListenerHearsEachFinishedFileWithItsTableFirstWhenGivenOneAndAddingOneReplacesTheLast(string adding, string heard)
    {
        var updater = UpdateRun.Start(_sources);
        var lua = Singleton<LuaManager>.Get();
        // Added between Start and Finish, so the listener is in place before the first file is
        // done. The heard table is global because a later chunk reads it, while updater is local
        // to this one.
        lua.DoString("heard = {}\nlocal updater = cs.AssetManager.Get().hotUpdateManager\n" + adding);
        UpdateRun.Finish();
        Assert.True(updater.isUpdateComplete);
        Assert.Equal(heard, lua.DoString<string>("return table.concat(heard, ', ')"));
    }

    [Fact]
    public void AnUpdaterOutlivingTheContentManagerEndsWithoutMakingANewOne()
    {
        var updater = UpdateRun.Start(_sources);
        // The manager goes first, so the updater's own teardown runs with none present and must
        // not bring one back by asking for it.
        AssetManager.Destroy();
        EngineObject.DestroyImmediate(updater.SceneObject);
        Assert.False(AssetManager.Exists);
    }

    public void Dispose() => _started.Dispose();

    private string VersionLine() => _started.VersionLine();

    /// <summary>
    /// Lower case matters: the list rejects upper-case hashes, as BadLines shows.
    /// </summary>
    private static string Md5Of(byte[] bytes) => Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes));
}
