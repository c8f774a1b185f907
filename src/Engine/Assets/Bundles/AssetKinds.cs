namespace Quarn;

/// <summary>
/// Which object a load of an entry gives, and the registry of content kinds read by a reader of their own
/// (clips, controllers, sounds, fonts and the kits' kinds). The engine registers its kinds itself; a layer above it registers
/// its kinds before content is packed or loaded.
/// </summary>
public static class AssetKinds
{
    // Extensions the packer gives fixed kinds of their own.
    private static readonly string[] s_reserved = [".png", ".prefab", ".quarn", ".asset", ".json", ".lua", ".bytes", ".spriteatlas"];

    private static readonly Dictionary<string, AssetKind> s_kinds = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Lock s_lock = new();

    static AssetKinds()
    {
        Register<MotionClip>(".anim", "MotionClip", MotionClipReader.Read);
        Register<MotionController>(".controller", "MotionController", MotionControllerReader.Read);
        Register<TimelineAsset>(".timeline", "Timeline", TimelineReader.Read);
        RegisterBinary<SoundClip>(".wav", "SoundClip", SoundClipReader.ReadWav);
        RegisterBinary<SoundClip>(".ogg", "SoundClip", SoundClipReader.ReadOgg);
        RegisterBinary<TrueTypeFont>(".ttf", "TrueTypeFont", TrueTypeFont.Read);
    }

    /// <summary>
    /// Packs and loads files whose names end with <paramref name="extension"/> (".anim", ".skel.json") through <paramref name="reader"/>, giving a
    /// <typeparamref name="TAsset"/>. Registering an extension again replaces its kind.
    /// </summary>
    public static void Register<TAsset>(string extension, string kindName, Func<string, string, Func<string, Type?, Asset?>, Asset> reader)
        where TAsset : Asset
    {
        ArgumentNullException.ThrowIfNull(reader);
        Add<TAsset>(extension, kindName, (file, name, resolve) => reader(AssetKind.Text(file), name, resolve));
    }

    /// <summary>As <see cref="Register{TAsset}"/>, for files read from their bytes, which refer to no other asset.</summary>
    public static void RegisterBinary<TAsset>(string extension, string kindName, Func<byte[], string, Asset> reader)
        where TAsset : Asset
    {
        ArgumentNullException.ThrowIfNull(reader);
        Add<TAsset>(extension, kindName, (file, name, _) => reader(file, name));
    }

    private static void Add<TAsset>(string extension, string kindName, Func<byte[], string, Func<string, Type?, Asset?>, Asset> reader)
        where TAsset : Asset
    {
        if (extension is not ['.', _, ..] || extension.Contains('/'))
            throw new ArgumentException($"'{extension}' is not a file extension such as \".anim\"", nameof(extension));
        if (s_reserved.Contains(extension, StringComparer.OrdinalIgnoreCase))
            throw new ArgumentException($"'{extension}' files have a fixed kind", nameof(extension));
        lock (s_lock)
            s_kinds[extension] = new AssetKind(extension.ToLowerInvariant(), kindName, typeof(TAsset), reader);
    }

    /// <summary>The registered extensions, in ordinal order.</summary>
    public static IReadOnlyList<string> Extensions
    {
        get
        {
            lock (s_lock)
                return [.. s_kinds.Keys.Select(k => k.ToLowerInvariant()).Order(StringComparer.Ordinal)];
        }
    }

    /// <summary>
    /// The registered kind of a file or entry name: the longest registered extension it ends with, so that
    /// ".skel.json" goes before a plain ".json". Null when none is registered.
    /// </summary>
    public static AssetKind? Of(string fileName)
    {
        AssetKind? best = null;
        lock (s_lock)
        {
            foreach (var kind in s_kinds.Values)
            {
                if (fileName.EndsWith(kind.Extension, StringComparison.OrdinalIgnoreCase) && fileName.Length > kind.Extension.Length
                    && (best is null || kind.Extension.Length > best.Extension.Length))
                    best = kind;
            }
        }
        return best;
    }

    /// <summary>The type the load returns, or null when the entry cannot be that type.</summary>
    internal static Type? ResultType(BundleEntry entry, Type? requested)
    {
        if (entry.Kind == BundleEntryKind.Image && requested == typeof(Sprite))
            return typeof(Sprite);
        var natural = entry.Kind switch
        {
            BundleEntryKind.Image => typeof(Texture),
            BundleEntryKind.Text => typeof(TextAsset),
            BundleEntryKind.Data => typeof(DataAsset),
            BundleEntryKind.Template => typeof(SceneObject),
            BundleEntryKind.Atlas => typeof(SpriteAtlas),
            BundleEntryKind.Registered => Registered(entry),
            _ => typeof(BundleManifest),
        };
        return natural is not null && (requested is null || requested.IsAssignableFrom(natural)) ? natural : null;
    }

    private static Type? Registered(BundleEntry entry)
    {
        var kind = Of(entry.Name);
        if (kind is null)
            EngineLog.Error($"{entry.Name}: no content kind is registered for this file, so it cannot load");
        return kind?.AssetType;
    }
}
