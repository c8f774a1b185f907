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

    // Plain arrays rather than a query over tuples: the query's generic code is compiled at start-up, this is not.
    private static string Listing(string folder)
    {
        if (!Directory.Exists(folder))
            return "";
        var files = new DirectoryInfo(folder).GetFiles("*", SearchOption.AllDirectories);
        var names = new string[files.Length];
        for (var i = 0; i < files.Length; i++)
            names[i] = Path.GetRelativePath(folder, files[i].FullName);
        Array.Sort(names, files, StringComparer.Ordinal);
        var text = new StringBuilder();
        for (var i = 0; i < files.Length; i++)
            text.Append(names[i]).Append('\t').Append(files[i].Length).Append('\t').Append(files[i].LastWriteTimeUtc.Ticks).Append('\n');
        return text.ToString();
    }
}
