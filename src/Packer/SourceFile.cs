namespace VornFall.Packer;

/// <summary>A file of the content source: its full path and its path relative to its root, slash-separated.</summary>
internal sealed record SourceFile(string FullPath, string RelativePath)
{
    public string Extension => Path.GetExtension(RelativePath).ToLowerInvariant();

    public string Folder => RelativePath.Contains('/') ? RelativePath[..RelativePath.LastIndexOf('/')] : "";

    /// <summary>Sprite settings beside an image, "name.png.json".</summary>
    public bool IsSidecar => RelativePath.EndsWith(".png.json", StringComparison.OrdinalIgnoreCase);
}
