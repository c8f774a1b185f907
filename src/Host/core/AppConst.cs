namespace cs;

/// <summary>Fixed settings of the build.</summary>
public static class AppConst
{
    public const bool DebugMode = true;
    public const bool UpdateMode = true;
    public const string AppName = "VornFall";

    /// <summary>Folder name of the packaged content.</summary>
    public const string AssetDir = "StreamingAssets";

    /// <summary>Base address of the update server, ending in "/"; a deployment sets only its host, in the content's update settings.</summary>
    public static string WebUrl => HotUpdate.UpdateSettings.Current.webUrl;

    public const string Files = "files.txt";
    public const string Version = "version.txt";
    public const string ExtName = ".bundle";

    /// <summary>The platform's folder in the packaged content and on the update server.</summary>
    public const string PlatformFolder = "Android";
}
