namespace Quarn;

/// <summary>Constants of the bundle file layout shared by the reader and the writer.</summary>
public static class BundleFormat
{
    /// <summary>"VFBN" in file order.</summary>
    public static ReadOnlySpan<byte> Magic => "VFBN"u8;

    public const ushort Version = 1;

    /// <summary>The folder of bundles under the packaged content, named after the platform.</summary>
    public const string PlatformFolder = "Android";

    /// <summary>The manifest bundle is named after the platform.</summary>
    public const string ManifestBundleName = "Android";

    /// <summary>The bundle that holds the built-in resources.</summary>
    public const string BuiltinBundleName = "resources.bundle";

    /// <summary>Prefix of every media asset's name inside a bundle.</summary>
    public const string MediaPrefix = "Assets/Media/";
}
