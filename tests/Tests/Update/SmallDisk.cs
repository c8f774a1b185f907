using System.Diagnostics;

namespace VornFall.Tests.Update;

/// <summary>A small file system of its own mounted over a folder, which a test can fill to the last page. Mounting needs root.</summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly string _folder;

    public SmallDisk(string folder)
    {
        _folder = folder;
        Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", folder);
    }

    public static bool CanMount => Environment.IsPrivilegedProcess && File.Exists("/bin/mount");

    private string Filler => Path.Combine(_folder, "filler");

    /// <summary>Writes a file until the disk has no room left.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var page = new byte[4096];
        try
        {
            while (true)
                filler.Write(page);
        }
        catch (IOException)
        {
        }
    }

    public void Free() => File.Delete(Filler);

    // Lazily: a file the host still holds open must not keep the test from ending.
    public void Dispose() => Run("umount", "-l", _folder);

    private static void Run(string command, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true })!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{command} {string.Join(' ', arguments)}: {errors}");
    }
}
