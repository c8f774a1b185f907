namespace cs;

public sealed partial class AssetManager
{
    /// <summary>A shared asset's key: the normalised media path, compared exactly, and the type asked for.</summary>
    public readonly record struct AssetDescKey(string strPath, Type? type);
}
