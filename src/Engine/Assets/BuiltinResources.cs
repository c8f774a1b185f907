namespace Quarn;

/// <summary>
/// Assets that ship with the player itself, found by their plain path, plus a few the engine makes:
/// "Builtin/White" is a white texture (or sprite).
/// </summary>
[Script]
public static class BuiltinResources
{
    public const string WhitePath = "Builtin/White";

    private static readonly Lock s_gate = new();
    private static (string Path, ContentBundle? Bundle)? s_bundle;
    private static Texture? s_white;
    private static Sprite? s_whiteSprite;

    /// <summary>Where the packer's built-in bundle lies under the packaged content.</summary>
    public static string BundlePath => Path.Combine(Application.PackagedContentPath, BundleFormat.PlatformFolder, BundleFormat.BuiltinBundleName);

    /// <summary>
    /// The asset at <paramref name="path"/> in the built-in bundle, of <paramref name="type"/>, or
    /// <see langword="null"/> when there is none.
    /// </summary>
    [Script]
    public static EngineObject? Load(string path, Type? type)
        => path == WhitePath ? White(type) : OpenBundle()?.LoadAsset(path, type);

    /// <summary>Starts loading the built-in asset at <paramref name="path"/>; the request holds it once done.</summary>
    [Script]
    public static LoadRequest LoadAsync(string path, Type? type)
    {
        if (path != WhitePath)
            return ContentBundle.StartLoad(OpenBundle, path, type);
        var white = White(type);
        return new LoadRequest(() => (white, white is null ? $"{path} is no {type?.Name}" : null));
    }

    internal static void Reset()
    {
        lock (s_gate)
            s_bundle = null;
        s_white = null;
        s_whiteSprite = null;
    }

    // Opened once per content folder; workers of asynchronous loads may be the first to ask.
    private static ContentBundle? OpenBundle()
    {
        var path = BundlePath;
        lock (s_gate)
        {
            if (s_bundle is { } b && b.Path == path)
                return b.Bundle;
            var data = File.Exists(path) ? BundleReader.Read(path, out _) : null;
            s_bundle = (path, data is null ? null : ContentBundle.Detached(data));
            return s_bundle.Value.Bundle;
        }
    }

    private static EngineObject? White(Type? type)
    {
        if (!EngineObject.IsAlive(s_white))
        {
            s_white = new Texture(4, 4, Enumerable.Repeat((byte)255, 64).ToArray()) { Name = "White" };
            s_whiteSprite = null;
        }
        if (type == typeof(Sprite))
            return EngineObject.IsAlive(s_whiteSprite) ? s_whiteSprite : s_whiteSprite = new Sprite("White", s_white!, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        return type is null || type.IsAssignableFrom(typeof(Texture)) ? s_white : null;
    }
}
