/*
 * Tests AssetUpdate, which brings the data folder from the packaged version 1.0 to a wanted
 * version one sub-version at a time. The constructor lays out a packaged folder, an empty data
 * folder and a server folder with steps 1.1 and 1.2. A test calls Started, then StartUpdate, and
 * steps frames with Finish until the updater leaves its updating state. Results are read from the
 * state and error code, the files in the data folder and the server's request list. The data
 * folder outlives an updater, so a second Started within a test acts as the next run.
 */
using System.Text;
using cs;
using Quarn;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Update;

/// <summary>The version-step updater against a loopback server publishing steps 1.1 and 1.2 over a packaged 1.0.</summary>
public sealed class LegacyUpdateTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("vornfall-legacy-").FullName;
    private readonly FaultServer _server;
    private readonly string _data;
    /// <summary>
    /// Taken before the constructor body redirects the paths, for Dispose to restore.
    /// </summary>
    private readonly (string, string) _paths = (Application.PackagedContentPath, Application.PersistentDataPath);

    public LegacyUpdateTests()
    {
        HostFixture.Reset();
        var packaged = Path.Combine(_root, "packaged");
        _data = Path.Combine(_root, "data");
        Directory.CreateDirectory(_data);
        Write(Path.Combine(packaged, "version.bundle"), VersionBundle(1, 0));
        Application.PackagedContentPath = packaged;
        Application.PersistentDataPath = _data;
        Write(Served(1, "media/main/a.bundle"), Encoding.UTF8.GetBytes("a of 1.1"));
        Write(Served(1, "files.txt"), Encoding.UTF8.GetBytes("a file of the data folder"));
        // The list mixes the cases a step must handle: a file to fetch, the version bundle itself,
        // a file to remove (type 2) and a name directly in the data folder.
        Write(Served(1, "version.bundle"), VersionBundle(1, 1, ("media/main/a.bundle", 1), ("version.bundle", 0), ("media/gone.bundle", 2), ("files.txt", 1)));
        Write(Served(2, "media/main/a.bundle"), Encoding.UTF8.GetBytes("a of 1.2, a longer one"));
        Write(Served(2, "media/main/b.bundle"), Encoding.UTF8.GetBytes("b of 1.2"));
        // This step replaces a.bundle and adds b.bundle. As b exists only here, a fault on it
        // fails step 1.2 after 1.1 is complete.
        Write(Served(2, "version.bundle"), VersionBundle(1, 2, ("media/main/a.bundle", 0), ("media/main/b.bundle", 1)));
        _server = new FaultServer(Path.Combine(_root, "server"));
    }

    /// <summary>
    /// Without the closing slash, since paths are joined to it with one of their own.
    /// </summary>
    private string BaseUrl => _server.Url.TrimEnd('/');

    [Fact]
    public void StepsOneSubVersionAtATimeAndEndsFinishedWithEveryFileInPlace()
    {
        var updater = Started();
        // Written after Started, because initialising with no recorded package version clears
        // cached content. Written earlier, the file would be gone before the step could remove it.
        Write(Path.Combine(_data, "media", "gone.bundle"), [1]);
        updater.StartUpdate(1, 2, BaseUrl);
        Finish(updater);
        Assert.Equal((EAssetUpdateState.Finished, 0), (updater.state, updater.errorCode));
        Assert.Equal((1, 2, 2, 2), (updater.currMainVersion, updater.currSubVersion, updater.currUpdateVersion, updater.maxUpdateVersion));
        // Both steps publish this file, so the text shows that 1.2 was applied after 1.1.
        Assert.Equal("a of 1.2, a longer one", File.ReadAllText(Path.Combine(_data, "media", "main", "a.bundle")));
        Assert.Equal("b of 1.2", File.ReadAllText(Path.Combine(_data, "media", "main", "b.bundle")));
        Assert.False(File.Exists(Path.Combine(_data, "media", "gone.bundle")));
        // Names are relative to the data folder: the content updater's own list names are no concern here.
        Assert.Equal("a file of the data folder", File.ReadAllText(Path.Combine(_data, "files.txt")));
        // Part files are kept in this folder during a step, and a finished update leaves none of
        // it behind.
        Assert.False(Directory.Exists(Path.Combine(_data, "download")));
        Assert.Equal(2, AssetVersionInfo.LoadFrom(Path.Combine(_data, "version.bundle"))!.subVersion);
        // The entry named like the version bundle counted, but only the step's own version bundle was fetched.
        Assert.Single(_server.Requests, r => r.StartsWith("GET Android/1.1/version.bundle", StringComparison.Ordinal));
    }

    /// <summary>
    /// The packaged version is 1.0. Another main version, higher or lower, calls for a new app
    /// whatever the sub-version; the same version is finished at once. The last row wants a newer
    /// sub-version but ends in error code 5.
    /// </summary>
    public static TheoryData<int, int, string, EAssetUpdateState, int> Outcomes => new()
    {
        { 2, 5, "http://x", EAssetUpdateState.DownloadNewAPP, 0 },
        { 0, 5, "http://x", EAssetUpdateState.DownloadNewAPP, 0 },
        { 1, 0, "http://x", EAssetUpdateState.Finished, 0 },
        { 1, 3, "", EAssetUpdateState.Error, 5 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void StartUpdateDecidesByTheVersionsAndAnErrorIsFinal(int main, int sub, string url, EAssetUpdateState expected, int code)
    {
        var updater = Started();
        updater.StartUpdate(main, sub, url);
        Assert.Equal((expected, code), (updater.state, updater.errorCode));
        if (expected != EAssetUpdateState.Error)
            return;
        // Only the error row gets here. This call would be valid on a fresh updater, but now it
        // must change nothing and send no request.
        updater.StartUpdate(1, 2, BaseUrl);
        Assert.Equal(EAssetUpdateState.Error, updater.state);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void AFailedStepEndsInErrorKeepsTheLastWholeStepAndTheNextRunResumesThePartFile()
    {
        // Step 1.1 does not contain this file and completes, so the failed run leaves version 1.1
        // in place.
        _server.Target = "Android/1.2/media/main/b.bundle";
        _server.Fault = Fault.NotFound;
        FailedStep(Started());

        // Half of b came before the next run.
        var part = Path.Combine(_data, "download", "media", "main", "b.bundle");
        // These are the first 4 of the 8 bytes of "b of 1.2". The next run must keep them and ask
        // only for bytes 4 to 7, as the last assertion checks.
        File.WriteAllText(part, "b of");
        _server.Fault = Fault.None;
        var again = Started();
        // The new updater takes its version from the data folder, not from the package, so only
        // step 1.2 is left to do.
        Assert.Equal(1, again.currSubVersion);
        again.StartUpdate(1, 2, BaseUrl);
        Finish(again);
        Assert.Equal(EAssetUpdateState.Finished, again.state);
        Assert.Equal("b of 1.2", File.ReadAllText(Path.Combine(_data, "media", "main", "b.bundle")));
        Assert.Contains("GET Android/1.2/media/main/b.bundle bytes=4-7", _server.Requests);
    }

    [Fact]
    public void RequestsThatBringNoByteEndTheUpdateInErrorAtTheFifthInARow()
    {
        _server.Target = "Android/1.2/media/main/b.bundle";
        _server.Fault = Fault.BreakRanges;
        var errors = FailedStep(Started());
        // No byte ever arrives, so each retry starts at 0 again and matches this prefix.
        Assert.Equal(5, _server.Requests.Count(r => r.StartsWith($"GET {_server.Target} bytes=0-", StringComparison.Ordinal)));
        Assert.Contains(errors, l => l.StartsWith($"{BaseUrl}/{_server.Target}: 5 requests in a row brought no byte", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileThatCannotBeMovedIntoPlaceEndsTheUpdateInErrorNamingIt()
    {
        var updater = Started();
        var blocked = Path.Combine(_data, "media", "main", "b.bundle");
        // A folder with something in it stands where the finished file must go, so the download
        // succeeds but the move fails. It is made after Started, which would have cleared it.
        Directory.CreateDirectory(Path.Combine(blocked, "inside"));
        Assert.Contains(FailedStep(updater), l => l.Contains(blocked, StringComparison.Ordinal));
    }

    [Fact]
    public void AnUpdateStoppedMidDownloadClosesItsFile()
    {
        _server.Target = "Android/1.2/media/main/b.bundle";
        // Replies without a body keep b.bundle from completing, so its part file can be caught
        // open.
        _server.Fault = Fault.BreakRanges;
        var updater = Started();
        updater.StartUpdate(1, 2, BaseUrl);
        var part = Path.Combine(_data, "download", "media", "main", "b.bundle");
        for (var i = 0; i < UpdateRun.FrameLimit && !OpenFiles.Holds(part); i++)
            UpdateRun.Step();
        // Without this check the test would also pass if the file had never been opened.
        Assert.True(OpenFiles.Holds(part));
        EngineObject.DestroyImmediate(updater.SceneObject);
        Assert.False(OpenFiles.Holds(part));
    }

    [Fact]
    public void APackagedVersionOtherThanTheRecordedOneClearsTheCachedContentFirst()
    {
        // Old content without a streamVersion.txt: no package version is recorded, which counts as
        // different from the packaged 1.0.
        foreach (var file in new[] { "version.bundle", "Android.bundle", "media/main/a.bundle", "download/x" })
            Write(Path.Combine(_data, file), [1]);
        var updater = Started();
        // Subtracting 1 makes the expected main version 1 appear as 0, so the state reached is
        // version 1.0, taken from the package.
        Assert.Equal((EAssetUpdateState.Invalid, 0, 0), (updater.state, updater.currMainVersion - 1, updater.currSubVersion));
        Assert.Equal(["streamVersion.txt"], Directory.GetFileSystemEntries(_data).Select(Path.GetFileName));
        // The main version is on the first line and the sub-version on the second. Later runs
        // compare this record with the package.
        Assert.Equal(["1", "0"], File.ReadAllLines(Path.Combine(_data, "streamVersion.txt")));
    }

    [Fact]
    public void NoPackagedVersionBundleIsErrorOne()
    {
        // Deleted before Started, because the packaged version is read while the updater
        // initialises.
        File.Delete(Path.Combine(Application.PackagedContentPath, "version.bundle"));
        var updater = Started();
        Assert.Equal((EAssetUpdateState.Error, 1), (updater.state, updater.errorCode));
    }

    public void Dispose()
    {
        HostFixture.Reset();
        // Bundles are closed and the server stopped before the folder that holds their files is
        // deleted.
        ContentBundle.CloseAll(true);
        (Application.PackagedContentPath, Application.PersistentDataPath) = _paths;
        _server.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    private static AssetUpdate Started()
    {
        // Resets the engine but leaves the data folder alone, which is what lets a test play a
        // second run.
        HostFixture.Reset();
        var updater = new SceneObject("AssetUpdate").AddComponent<AssetUpdate>();
        updater.Initialize();
        return updater;
    }

    private static void Finish(AssetUpdate updater)
    {
        // Stops at any state other than updating, or at the frame limit. It asserts nothing, so
        // the caller has to check the state.
        for (var i = 0; i < UpdateRun.FrameLimit && updater.state == EAssetUpdateState.UpdateAssetBundle; i++)
            UpdateRun.Step();
    }

    // Runs the update to its end, which must be a failed step with the last whole step kept; the error lines it wrote.
    private List<string> FailedStep(AssetUpdate updater)
    {
        using var errors = new ErrorLines();
        updater.StartUpdate(1, 2, BaseUrl);
        Finish(updater);
        Assert.Equal((EAssetUpdateState.Error, AssetUpdate.StepFailedCode), (updater.state, updater.errorCode));
        // The version bundle in the data folder must still say 1.1: a failed step may not record
        // its own version.
        Assert.Equal(1, AssetVersionInfo.LoadFrom(Path.Combine(_data, "version.bundle"))!.subVersion);
        // Copied into a list of its own, so the caller's result does not depend on the collector
        // disposed here.
        return [.. errors.Lines];
    }

    /// <summary>
    /// Served(1, "files.txt") is server/Android/1.1/files.txt under the root, which the server
    /// offers as Android/1.1/files.txt.
    /// </summary>
    private string Served(int sub, string name) => Path.Combine(_root, "server", "Android", $"1.{sub}", name);

    private static byte[] VersionBundle(int main, int sub, params (string Name, int Type)[] entries)
    {
        // Names go into the JSON unescaped, so they must not contain quotes or backslashes.
        // Without entries the list is empty, as for the packaged 1.0.
        var infos = string.Join(",", entries.Select(e => $$"""{ "name": "{{e.Name}}", "eUpdateType": {{e.Type}} }"""));
        var json = $$"""{ "mainVersion": {{main}}, "subVersion": {{sub}}, "arrInfos": [{{infos}}] }""";
        var writer = new BundleWriter("version.bundle", []);
        writer.Add(AssetVersionInfo.filePath, BundleEntryKind.Data, Encoding.UTF8.GetBytes(json));
        return writer.ToBytes();
    }

    private static void Write(string path, byte[] bytes)
    {
        // Creates missing parent folders first, so callers can write to any depth; an existing
        // file is overwritten.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
