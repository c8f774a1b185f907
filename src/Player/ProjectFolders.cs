namespace VornFall.Player;

/// <summary>Where the game's folders are when nothing else was said.</summary>
internal static class ProjectFolders
{
    private const string RootMarker = "VornFall.slnx";

    /// <summary>The repository the player was built in, or the working folder when run elsewhere.</summary>
    public static string Root { get; } = FindRoot();

    public static string DefaultContent => Path.Combine(Root, "sample");

    public static string DefaultData
        => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "VornFall");

    /// <summary>The packed copy of a content source; each source folder gets its own.</summary>
    public static string PackedContent(string source)
    {
        var full = Path.GetFullPath(source).TrimEnd(Path.DirectorySeparatorChar);
        // Each in a folder of its own: the check of one packed copy lists its files, and no other copy's.
        var name = full == Path.GetFullPath(DefaultContent) ? "sample" : $"{Path.GetFileName(full)}-{StableHash(full):x8}";
        return Path.Combine(Root, ".build", "content", name);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, RootMarker)))
                return dir.FullName;
        return Directory.GetCurrentDirectory();
    }

    // string.GetHashCode differs between runs; the folder name must not.
    private static uint StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
            hash = (hash ^ c) * 16777619u;
        return hash;
    }
}
