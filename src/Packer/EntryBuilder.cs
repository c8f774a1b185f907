/*
 * Builds the bytes of one bundle from the files of its plan. Build walks the files once: images in
 * the atlas folders of a media bundle are decoded and gathered by folder, and other files go to
 * AddFile, which checks each and writes its entry. Atlases are packed after the walk, because a
 * page layout needs all images of its folder. DecodePng and Sidecar serve both paths and turn bad
 * content into a PackException.
 */
using Quarn;
using StbImageSharp;

namespace VornFall.Packer;

/// <summary>Turns the files of one bundle into its entries, checking each source as it goes.</summary>
internal static class EntryBuilder
{
    public static bool IsTemplate(SourceFile f) => f.Extension is ".prefab" or ".quarn";

    public static byte[] Build(SourceTree tree, BundlePlan plan)
    {
        var writer = new BundleWriter(plan.Name, [.. plan.Dependencies]);
        // Sorted by folder, so the atlas entries are written in the same order for the same files.
        var atlases = new SortedDictionary<string, List<AtlasPacker.Image>>(StringComparer.Ordinal);
        foreach (var f in plan.Files)
        {
            // Settings files get no entry of their own; Sidecar finds them from the path of their
            // image.
            if (f.IsSidecar)
                continue;
            if (!plan.IsBuiltin && f.Extension == ".png" && AssetNames.IsInAtlasFolder(f.RelativePath))
            {
                // The tag turns back into the folder by reading "_" as "/".
                if (f.Folder.Contains('_'))
                    throw new PackException($"{f.FullPath}: the folders of an atlas must not contain \"_\"");
                var (rgba, w, h) = DecodePng(f);
                (atlases.TryGetValue(f.Folder, out var list) ? list : atlases[f.Folder] = []).Add(new(f.RelativePath, w, h, rgba, Sidecar(f)));
                continue;
            }
            AddFile(tree, plan, writer, f);
        }
        foreach (var (folder, images) in atlases)
            writer.Add(Name(plan, AssetNames.AtlasPath(folder)), BundleEntryKind.Atlas, AtlasPacker.Pack(AssetNames.AtlasTag(folder), images));
        return writer.ToBytes();
    }

    private static void AddFile(SourceTree tree, BundlePlan plan, BundleWriter writer, SourceFile f)
    {
        var bytes = File.ReadAllBytes(f.FullPath);
        var name = Name(plan, f.RelativePath);
        // Tested before the switch, so a registered kind wins over the cases for its extension.
        // BundlesOf also reads the file in full and throws when it is broken.
        if (KindCheck.IsRegistered(f))
        {
            writer.Add(name, BundleEntryKind.Registered, bytes, tree.Kinds.BundlesOf(f).Where(b => b != plan.Name));
            return;
        }
        switch (f.Extension)
        {
            case ".png":
                // Called only for its exception: the decoded pixels are dropped and the entry
                // keeps the file's own PNG bytes.
                DecodePng(f);
                writer.Add(name, BundleEntryKind.Image, EntryPayload.EncodeImage(Sidecar(f), bytes));
                break;
            case ".prefab" or ".quarn":
                var refs = References.BundlesOf(tree, f, bytes).Where(b => b != plan.Name);
                writer.Add(name, BundleEntryKind.Template, bytes, refs);
                break;
            case ".asset":
                // Parsed only to reject bad JSON or a root that is no object; the entry takes the
                // source bytes unchanged, comments included.
                JsonCheck.Parse(f.FullPath, bytes, requireObject: true).Dispose();
                writer.Add(name, BundleEntryKind.Data, bytes);
                break;
            case ".json":
                JsonCheck.Parse(f.FullPath, bytes, requireObject: false).Dispose();
                writer.Add(name, BundleEntryKind.Text, bytes);
                break;
            case TableSource.Extension:
                writer.Add(name, BundleEntryKind.Registered, TableSource.Pack(f.FullPath, bytes));
                break;
            // In a media bundle "a.lua" is stored with ".bytes" added. In the built-in bundle the
            // guard fails and the script keeps its name through the default case.
            case ".lua" when !plan.IsBuiltin:
                writer.Add(name + ".bytes", BundleEntryKind.Text, bytes);
                break;
            default:
                writer.Add(name, BundleEntryKind.Text, bytes);
                break;
        }
    }

    // Media assets are named as the engine asks for them; built-in resources by their plain path.
    private static string Name(BundlePlan plan, string relativePath)
        => plan.IsBuiltin ? relativePath : BundleFormat.MediaPrefix + relativePath;

    /// <summary>
    /// Asks for four channels whatever the file holds, since AtlasPacker copies rows of width * 4
    /// bytes. An IOException passes through as it is, because it says nothing about the image data.
    /// </summary>
    private static (byte[] Rgba, int Width, int Height) DecodePng(SourceFile f)
    {
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(f.FullPath), ColorComponents.RedGreenBlueAlpha);
            return (image.Data, image.Width, image.Height);
        }
        catch (Exception e) when (e is not IOException)
        {
            // A cut-short file can leave the decoder's message as raw bytes.
            var cause = e.Message.Length == 0 || e.Message.Any(char.IsControl) ? "the data is damaged or cut short" : e.Message;
            throw new PackException($"{f.FullPath}: the image does not decode: {cause}");
        }
    }

    /// <summary>
    /// The settings of "x.png" lie in "x.png.json"; without that file the defaults apply.
    /// </summary>
    private static SpriteSettings Sidecar(SourceFile f)
    {
        var path = f.FullPath + ".json";
        if (!File.Exists(path))
            return SpriteSettings.Default;
        using var doc = JsonCheck.Parse(path, File.ReadAllBytes(path), requireObject: true);
        try
        {
            return SpriteSettings.Parse(doc.RootElement);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            throw new PackException($"{path}: {e.Message}");
        }
    }
}
