using Quarn;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Update;

/// <summary>
/// Old content already copied into the data folder by a first start, and a fault server publishing the new.
/// The stall time-out is short, so a stalled server fails within a test.
/// </summary>
internal sealed class FirstStarted : IDisposable
{
    private readonly (string, string, string) _paths = (Application.PackagedContentPath, Application.PersistentDataPath, Application.DataPath);

    public FirstStarted()
    {
        Server = new FaultServer(Sources.New);
        Sources.PointAt(Server.Host);
        WebRequest.StallTimeout = TimeSpan.FromSeconds(1);
        ServerDown();
        UpdateRun.Run(Sources);
        Server.Fault = Fault.None;
        Assert.Equal(["one", "one too"], Sources.Notes());
    }

    public UpdateSources Sources { get; } = new();

    public FaultServer Server { get; }

    /// <summary>The server answers nothing usable: its version file is gone.</summary>
    public void ServerDown()
    {
        Server.Target = UpdateSources.ServedPath("version.txt");
        Server.Fault = Fault.NotFound;
    }

    public string VersionLine() => HotUpdate.Utils.FirstLine(File.ReadAllText(Sources.DataFile("version.txt")));

    public void Dispose()
    {
        WebRequest.StallTimeout = TimeSpan.FromSeconds(10);
        HostFixture.Reset();
        (Application.PackagedContentPath, Application.PersistentDataPath, Application.DataPath) = _paths;
        Server.Dispose();
        Sources.Dispose();
    }
}
