using System.Text;

namespace VornFall.Player;

/// <summary>
/// A cheap summary of a content source and its packed copy: the packer's build, then the name, size and write time
/// of every file in each. While it matches the one saved after the last full check, that check, which reads and
/// hashes every source, can be skipped.
/// </summary>
internal static class ContentFingerprint
{
    public static string Sources(string source)
        => $"packer {typeof(Packer.Packer).Assembly.ManifestModule.ModuleVersionId}\n" + Listing(source);

    public static string Packed(string packed) => Listing(packed);

    /// <summary>The file that keeps the fingerprint of <paramref name="packed"/>, beside it rather than in it.</summary>
    public static string FileFor(string packed) => packed.TrimEnd(Path.DirectorySeparatorChar) + ".sources";

    public static bool Matches(string file, string fingerprint)
    {
        try
        {
            return File.Exists(file) && File.ReadAllText(file) == fingerprint;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static string Listing(string folder)
    {
        if (!Directory.Exists(folder))
            return "";
        var text = new StringBuilder();
        var files = new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories)
            .Select(f => (Name: Path.GetRelativePath(folder, f.FullName), f.Length, f.LastWriteTimeUtc.Ticks))
            .OrderBy(f => f.Name, StringComparer.Ordinal);
        foreach (var (name, length, ticks) in files)
            text.Append(name).Append('\t').Append(length).Append('\t').Append(ticks).Append('\n');
        return text.ToString();
    }
}
