namespace Quarn;

/// <summary>
/// An open bundle file: named assets that the packer wrote, each decoded on request. Assets refer to assets
/// of other bundles by media path; those references resolve once the bundles that hold them are open.
/// </summary>
[Script]
public sealed class ContentBundle
{
    private static readonly Dictionary<string, ContentBundle> s_open = new(StringComparer.Ordinal);

    private readonly BundleData _data;
    private readonly Dictionary<(string Entry, Type Kind), EngineObject> _loaded = [];

    private ContentBundle(BundleData data) => _data = data;

    /// <summary>The bundle's name as the manifest lists it.</summary>
    [Script] public string Name => _data.Name;

    /// <summary>The names of every asset the bundle holds.</summary>
    [Script]
    public IReadOnlyList<string> AssetNames => [.. _data.Entries.Select(e => e.Name)];

    /// <summary>Names of the bundles this bundle's assets refer to.</summary>
    [Script]
    public IReadOnlyList<string> Dependencies => _data.Dependencies;

    /// <summary>Whether <see cref="Close"/> was called.</summary>
    [Script]
    public bool IsClosed { get; private set; }

    /// <summary>Bundles open now, in the order they were opened.</summary>
    public static IEnumerable<ContentBundle> OpenBundles => s_open.Values;

    /// <summary>Opens a bundle now; null (with a logged reason) when it is missing, truncated or damaged.</summary>
    [Script]
    public static ContentBundle? Open(string path)
        => BundleReader.Read(path, out var error) is { } data ? Register(data) : Fail(error);

    /// <summary>Opens a bundle on a worker.</summary>
    public static BundleOpenRequest OpenAsync(string path) => new(path);

    /// <summary>The open bundle named <paramref name="name"/>, or <see langword="null"/>.</summary>
    [Script]
    public static ContentBundle? FindOpen(string name) => s_open.GetValueOrDefault(name);

    /// <summary>Closes every open bundle; with <paramref name="unloadAssets"/> the assets loaded from them go too.</summary>
    public static void CloseAll(bool unloadAssets)
    {
        foreach (var b in s_open.Values.ToList())
            b.Close(unloadAssets);
    }

    /// <summary>Whether the bundle holds an asset named <paramref name="name"/>.</summary>
    [Script]
    public bool Contains(string name) => _data.Find(name) is not null;

    /// <summary>An asset by its name inside the bundle ("Assets/Media/..."); type null takes any kind.</summary>
    [Script]
    public EngineObject? LoadAsset(string name, Type? type)
    {
        if (IsClosed || _data.Find(name) is not { } entry || AssetKinds.ResultType(entry, type) is not { } kind)
            return null;
        if (Loaded(entry, kind) is { } cached)
            return cached;
        try
        {
            return Materialize(entry, DecodedEntry.Decode(_data, entry), kind);
        }
        catch (InvalidDataException e)
        {
            EngineLog.Error(e.Message);
            return null;
        }
    }

    /// <summary>
    /// Starts loading the asset <paramref name="name"/> of <paramref name="type"/>; the request holds it once done.
    /// </summary>
    [Script]
    public LoadRequest LoadAssetAsync(string name, Type? type)
    {
        // What is at hand needs no worker, so it can finish in the next load stage it meets.
        if (IsClosed || _data.Find(name) is not { } entry || AssetKinds.ResultType(entry, type) is not { } kind)
            return new LoadRequest(() => (null, $"bundle {Name} holds no {type?.Name ?? "asset"} {name}"));
        if (Loaded(entry, kind) is { } cached)
            return new LoadRequest(() => (cached, null));
        return StartLoad(() => this, name, type);
    }

    /// <summary>
    /// Closes the bundle, and with <paramref name="unloadAssets"/> unloads the assets loaded from it.
    /// </summary>
    [Script]
    public void Close(bool unloadAssets)
    {
        if (IsClosed)
            return;
        IsClosed = true;
        if (s_open.TryGetValue(Name, out var open) && open == this)
            s_open.Remove(Name);
        if (unloadAssets)
            UnloadAll();
    }

    internal static ContentBundle Detached(BundleData data) => new(data);

    internal static ContentBundle? Register(BundleData data)
    {
        if (s_open.ContainsKey(data.Name))
            return Fail($"bundle file {data.Path}: a bundle named {data.Name} is open already");
        var bundle = new ContentBundle(data);
        s_open.Add(data.Name, bundle);
        return bundle;
    }

    internal static ContentBundle? Fail(string? error)
    {
        EngineLog.Error(error ?? "bundle cannot be opened");
        return null;
    }

    /// <summary>Decodes on a worker, then waits in the load stage until the bundles the asset refers to are open.</summary>
    internal static LoadRequest StartLoad(Func<ContentBundle?> open, string name, Type? type)
    {
        ContentBundle? bundle = null;
        BundleEntry? entry = null;
        var work = BackgroundWork<DecodedEntry>.Start(() =>
        {
            bundle = open();
            entry = bundle?._data.Find(name);
            return entry is null ? null : DecodedEntry.Decode(bundle!._data, entry);
        }, e => e.Message);
        return new LoadRequest(() =>
        {
            if (!work.IsDone)
                return null;
            return bundle is null ? (null, $"no bundle holds {name}") : bundle.Finish(entry, work, name, type);
        });
    }

    internal static void Reset()
    {
        foreach (var b in s_open.Values)
            b.IsClosed = true;
        s_open.Clear();
    }

    private (EngineObject?, string?)? Finish(BundleEntry? entry, BackgroundWork<DecodedEntry> work, string name, Type? type)
    {
        if (entry is null || IsClosed)
            return (null, IsClosed ? $"bundle {Name} was closed" : $"bundle {Name} holds no {name}");
        if (work.Value is not { } decoded)
        {
            EngineLog.Error(work.Error ?? name);
            return (null, work.Error);
        }
        if (_data.ReferencesOf(entry).Any(b => FindOpen(b) is null))
            return null;
        if (AssetKinds.ResultType(entry, type) is not { } kind)
            return (null, $"{name} is no {type?.Name}");
        var obj = Loaded(entry, kind) ?? Materialize(entry, decoded, kind);
        return (obj, obj is null ? $"{name} cannot be read" : null);
    }

    private EngineObject? Materialize(BundleEntry entry, DecodedEntry decoded, Type kind)
    {
        EngineObject? obj = entry.Kind switch
        {
            BundleEntryKind.Image => kind == typeof(Sprite) ? MakeSprite(entry, decoded) : Keep(entry, typeof(Texture), decoded.Texture!),
            BundleEntryKind.Template => ReadContent(() => TemplateReader.Read(decoded.Json!, $"{_data.Path}:{entry.Name}", AssetResolver.Resolve)),
            BundleEntryKind.Registered => ReadContent(() => AssetKinds.Of(entry.Name)!.Read(decoded.File!, $"{_data.Path}:{entry.Name}", AssetResolver.Resolve)),
            _ => decoded.Asset,
        };
        if (obj is null)
            return null;
        _loaded[(entry.Name, kind)] = obj;
        if (obj is SpriteAtlas atlas)
            AtlasRequests.Remember(atlas);
        return obj;
    }

    private Sprite MakeSprite(BundleEntry entry, DecodedEntry decoded)
    {
        var texture = (Texture)Keep(entry, typeof(Texture), decoded.Texture!);
        var s = decoded.Settings ?? SpriteSettings.Default;
        return new Sprite(Quarn.AssetNames.Short(entry.Name), texture, new Rect(0, 0, texture.Width, texture.Height), s.Pivot, s.PixelsPerUnit, s.Border);
    }

    private EngineObject Keep(BundleEntry entry, Type kind, EngineObject fresh)
    {
        if (Loaded(entry, kind) is { } kept)
            return kept;
        _loaded[(entry.Name, kind)] = fresh;
        return fresh;
    }

    // An asset unloaded by its user is read again on the next request.
    private EngineObject? Loaded(BundleEntry entry, Type kind)
        => _loaded.TryGetValue((entry.Name, kind), out var obj) && EngineObject.IsAlive(obj) ? obj : null;

    private static EngineObject? ReadContent(Func<EngineObject> read)
    {
        try
        {
            return read();
        }
        catch (ContentException e)
        {
            EngineLog.Error(e.Message);
            return null;
        }
    }

    private void UnloadAll()
    {
        foreach (var obj in _loaded.Values)
        {
            if (obj is Asset asset && EngineObject.IsAlive(asset))
                asset.Unload();
        }
        _loaded.Clear();
    }
}
