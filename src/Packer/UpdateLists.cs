using System.Security.Cryptography;
using System.Text;

namespace VornFall.Packer;

/// <summary>
/// The files an update server serves beside the bundles, so any static web server can publish a pack:
/// "files.txt" (one "NAME|MD5" line per file under the updatable folder) and "version.txt" (the source's own
/// "version.txt", else a digest of the list), and the source's "update.json" settings copied to OUT.
/// </summary>
public static class UpdateLists
{
    public const string UpdatableFolder = "Android/media/main";
    public const string FilesName = "files.txt";
    public const string VersionName = "version.txt";
    public const string SettingsName = "update.json";

    /// <summary>Writes the lists when the pack has an updatable folder, and copies the settings.</summary>
    public static void Write(string sourceDir, string outDir)
    {
        var folder = Path.Combine(outDir, UpdatableFolder);
        if (Directory.Exists(folder))
        {
            var list = List(folder);
            WriteIfChanged(Path.Combine(folder, FilesName), list);
            WriteIfChanged(Path.Combine(folder, VersionName), Encoding.UTF8.GetBytes(Version(sourceDir, list) + "\n"));
        }
        var settings = Path.Combine(sourceDir, SettingsName);
        var copied = Path.Combine(outDir, SettingsName);
        if (File.Exists(settings))
            WriteIfChanged(copied, File.ReadAllBytes(settings));
        else
            File.Delete(copied);
    }

    /// <summary>True when the lists and settings in OUT are what <see cref="Write"/> would leave.</summary>
    public static bool AreCurrent(string sourceDir, string outDir)
    {
        var folder = Path.Combine(outDir, UpdatableFolder);
        var files = Path.Combine(folder, FilesName);
        if (Directory.Exists(folder) && (!File.Exists(files) || !File.Exists(Path.Combine(folder, VersionName)) || !File.ReadAllBytes(files).AsSpan().SequenceEqual(List(folder))))
            return false;
        var settings = Path.Combine(sourceDir, SettingsName);
        var copied = Path.Combine(outDir, SettingsName);
        return File.Exists(settings)
            ? File.Exists(copied) && File.ReadAllBytes(settings).AsSpan().SequenceEqual(File.ReadAllBytes(copied))
            : !File.Exists(copied);
    }

    private static byte[] List(string folder)
    {
        var text = new StringBuilder();
        var names = Directory.EnumerateFiles(folder, "*.bundle", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
        foreach (var name in names)
            text.Append(name).Append('|').Append(Md5(Path.Combine(folder, name))).Append('\n');
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    private static string Version(string sourceDir, byte[] list)
    {
        var own = Path.Combine(sourceDir, VersionName);
        if (File.Exists(own))
        {
            var text = File.ReadAllText(own);
            var end = text.IndexOf('\n');
            return (end < 0 ? text : text[..end]).TrimEnd('\r');
        }
        return Convert.ToHexStringLower(MD5.HashData(list))[..12];
    }

    private static string Md5(string path)
    {
        using var stream = File.OpenRead(path);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }

    private static void WriteIfChanged(string path, byte[] bytes)
    {
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            AtomicFile.Write(path, bytes);
    }
}
