namespace Quarn;

/// <summary>Names of assets and media paths, slash-separated.</summary>
public static class AssetNames
{
    /// <summary>The asset's own name: the file name without its last extension ("Menu.lua.bytes" gives "Menu.lua").</summary>
    public static string Short(string path)
    {
        var file = path[(path.LastIndexOf('/') + 1)..];
        var dot = file.LastIndexOf('.');
        return dot > 0 ? file[..dot] : file;
    }

    /// <summary>The name of the folder that holds the last part of the path, or empty.</summary>
    public static string FolderName(string path)
    {
        var slash = path.LastIndexOf('/');
        if (slash <= 0)
            return "";
        var folder = path[..slash];
        return folder[(folder.LastIndexOf('/') + 1)..];
    }

    /// <summary>The media path of an atlas folder's atlas asset: "UI/Atlas" gives "UI/Atlas/UI_Atlas.spriteatlas".</summary>
    public static string AtlasPath(string folder) => $"{folder}/{AtlasTag(folder)}.spriteatlas";

    public static string AtlasTag(string folder) => folder.Replace('/', '_');

    /// <summary>True for a media path that lies directly in a folder named "Atlas".</summary>
    public static bool IsInAtlasFolder(string mediaPath) => FolderName(mediaPath) == "Atlas";

    /// <summary>The bundle of a folder: "UI/Atlas" gives "media/ui/atlas.bundle", the root "" gives "media.bundle".</summary>
    public static string BundleOfFolder(string folder)
        => (folder.Length == 0 ? "media" : "media/" + folder).ToLowerInvariant() + ".bundle";
}
