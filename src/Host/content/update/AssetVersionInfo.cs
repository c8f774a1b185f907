namespace cs;

/// <summary>The version asset of the version-step updater: a main and sub version and the files changed in that step.</summary>
public sealed partial class AssetVersionInfo
{
    /// <summary>The asset's name inside the version bundle.</summary>
    public const string filePath = "Assets/Version.asset";

    public int mainVersion;
    public int subVersion;
    public int oldMainVersion;
    public int oldSubVersion;
    public List<UpdateInfo> arrInfos = [];

    /// <summary>The file name of the version bundle.</summary>
    public static string bundlePath => "version" + Utility.bundleNameSuffix;

    public void Add(string a_strName, EUpdateType a_type) => arrInfos.Add(new UpdateInfo { name = a_strName, eUpdateType = a_type });

    /// <summary>The version asset of the bundle file, or null when it does not open or holds none. The bundle is closed again.</summary>
    public static AssetVersionInfo? LoadFrom(string a_strBundlePath)
    {
        if (!File.Exists(a_strBundlePath) || Quarn.ContentBundle.Open(a_strBundlePath) is not { } bundle)
            return null;
        try
        {
            return Read(bundle, a_strBundlePath);
        }
        finally
        {
            bundle.Close(true);
        }
    }

    /// <summary>The version asset of a bundle opened from <paramref name="a_strBundlePath"/>, or null when it holds none that reads.</summary>
    public static AssetVersionInfo? Read(Quarn.ContentBundle a_bundle, string a_strBundlePath)
    {
        try
        {
            return (a_bundle.LoadAsset(filePath, typeof(Quarn.DataAsset)) as Quarn.DataAsset)?.Read<AssetVersionInfo>();
        }
        catch (System.Text.Json.JsonException e)
        {
            Logger.Error("{0}: {1}", a_strBundlePath, e.Message);
            return null;
        }
    }
}
