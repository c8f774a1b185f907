using VornFall.Tests.Player;

namespace VornFall.Tests.Update;

/// <summary>
/// Copies of the sample set up as release builds that update from a server on loopback, each in a folder of its
/// own, and the real player run headless on one of them. Disposing removes the copies and what was packed of them.
/// </summary>
internal sealed class ReleaseSample(string prefix) : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory(prefix).FullName;

    /// <summary>A copy named <paramref name="name"/> updating from <paramref name="host"/>; <paramref name="edit"/> may change its files first.</summary>
    public string Copy(string name, string host, Action<string>? edit = null)
    {
        var source = Path.Combine(Root, name + "-src");
        PlayerProcess.CopyFolder(Sample.SampleFolder.Media, Path.Combine(source, "Media"));
        edit?.Invoke(source);
        File.WriteAllText(Path.Combine(source, "update.json"), $$"""{ "develop": false, "host": "{{host}}" }""");
        return source;
    }

    /// <summary>The player on <paramref name="content"/> with saved data in <paramref name="data"/>, running until stopped.</summary>
    public static PlayerProcess Start(string content, string data)
        => PlayerProcess.Start("--content", content, "--data", data, "--headless", "--frames", "1000000");

    public void Dispose()
    {
        foreach (var source in Directory.GetDirectories(Root, "*-src"))
            PlayerProcess.DeletePacked(source);
        Directory.Delete(Root, recursive: true);
    }
}
