namespace VornFall.Player;

/// <summary>Packs a content source folder when its bundles are older than its files.</summary>
internal static class ContentBuild
{
    /// <summary>Returns the packed folder for <paramref name="source"/>, packing it first when stale.</summary>
    public static string Prepare(string source)
    {
        if (!Directory.Exists(Path.Combine(source, "Media")))
            throw new StartupException($"content folder '{source}' holds no Media/ folder");
        var packed = ProjectFolders.PackedContent(source);
        var saved = ContentFingerprint.FileFor(packed);
        // Taken before packing: a source edited meanwhile then fails the next match.
        var sources = ContentFingerprint.Sources(source);
        if (ContentFingerprint.Matches(saved, sources + ContentFingerprint.Packed(packed)))
            return packed;
        try
        {
            if (HostLink.IsContentStale(source, packed))
                HostLink.PackContent(source, packed);
            File.WriteAllText(saved, sources + ContentFingerprint.Packed(packed));
        }
        catch (Exception e)
        {
            throw new StartupException($"packing '{source}' failed: {e.Message}", e);
        }
        return packed;
    }

    /// <summary>The pack command: 0 when packed, 1 with the packer's message otherwise.</summary>
    public static int PackCommand(string source, string output)
    {
        try
        {
            HostLink.PackContent(source, output);
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"pack: {e.Message}");
            return 1;
        }
    }
}
