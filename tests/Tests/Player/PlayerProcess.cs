using System.Diagnostics;

namespace VornFall.Tests.Player;

/// <summary>The real player, started as its own process; its output lines are kept as they arrive.</summary>
internal sealed class PlayerProcess : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);
    private readonly Process _process;
    private readonly List<string> _out = [];
    private readonly List<string> _err = [];

    private PlayerProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Keep(_out, e.Data);
        _process.ErrorDataReceived += (_, e) => Keep(_err, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>The player built alongside these tests, in the same configuration.</summary>
    public static string PlayerDll
    {
        get
        {
            var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
            return Path.Combine(RepositoryRoot, "src", "Player", "bin", configuration, "net10.0", "VornFall.dll");
        }
    }

    public static string Fixture => Path.Combine(RepositoryRoot, "tests", "Tests", "Player", "Fixture");

    /// <summary>Copies the fixture's content to <paramref name="to"/>, for a test that changes it.</summary>
    public static void CopyFixture(string to) => CopyFolder(Fixture, to);

    /// <summary>Copies every file below <paramref name="from"/> to the same place below <paramref name="to"/>.</summary>
    public static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>Deletes what the player packed for the content folder <paramref name="source"/>, and its listing.</summary>
    public static void DeletePacked(string source)
    {
        var packed = VornFall.Player.ProjectFolders.PackedContent(source);
        if (Directory.Exists(packed))
            Directory.Delete(packed, recursive: true);
        File.Delete(VornFall.Player.ContentFingerprint.FileFor(packed));
    }

    public static PlayerProcess Start(params string[] args) => StartWith(new Dictionary<string, string>(), args);

    /// <summary>Starts the player with further environment variables.</summary>
    public static PlayerProcess StartWith(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        if (!File.Exists(PlayerDll))
            throw new FileNotFoundException($"the player is not built at {PlayerDll}");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment)
            info.Environment[name] = value;
        info.ArgumentList.Add(PlayerDll);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        return new PlayerProcess(Process.Start(info)!);
    }

    /// <summary>Runs the player to its end and gives its exit code.</summary>
    public static (int Code, PlayerProcess Player) Run(params string[] args)
    {
        var player = Start(args);
        return (player.WaitForExit(), player);
    }

    public string[] Output()
    {
        lock (_out)
            return [.. _out];
    }

    public string Errors()
    {
        lock (_err)
            return string.Join('\n', _err);
    }

    /// <summary>Waits until the output holds what <paramref name="enough"/> asks for, or the player ended.</summary>
    public bool WaitFor(Func<string[], bool> enough)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < s_patience)
        {
            if (enough(Output()))
                return true;
            if (_process.HasExited)
                return enough(Output());
            Thread.Sleep(50);
        }
        return false;
    }

    public int WaitForExit()
    {
        if (!_process.WaitForExit(s_patience))
            throw new TimeoutException($"the player did not end; it said:\n{string.Join('\n', Output())}\n{Errors()}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Ends the player and waits until all it wrote has been read.</summary>
    public void Stop()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private static void Keep(List<string> lines, string? line)
    {
        if (line is null)
            return;
        lock (lines)
            lines.Add(line);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "VornFall.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("the tests run outside the repository");
    }
}
