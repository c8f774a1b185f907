namespace VornFall.Tests.Update;

/// <summary>The files this process holds open, as the system lists them.</summary>
internal static class OpenFiles
{
    public static bool Holds(string path)
        => new DirectoryInfo("/proc/self/fd").EnumerateFileSystemInfos().Any(fd => Target(fd) == path);

    // A descriptor may close while the list is read.
    private static string? Target(FileSystemInfo fd)
    {
        try
        {
            return fd.LinkTarget;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
