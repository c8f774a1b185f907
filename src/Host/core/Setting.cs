using Quarn;

namespace cs;

/// <summary>The project settings, read once from the content. Only the event count is used.</summary>
public sealed class Setting
{
    private const string ms_strMediaPath = "Preload/Common/Setting.asset";
    private static Setting? ms_instance;
    private static AssetObj? ms_asset;

    // Public fields, so the settings file names them as they stand.
    public bool m_logToFile;
    public int m_nMaxEventCount = EventSystem.DefaultMaxEventCount;
    public string m_strGameScenePath = "Preload/Scene/Main.quarn";
    public string m_strUIRootPath = "Preload/Prefabs/UIRoot.prefab";
    public string m_strTableAssetPath = "Main/Table";
    public string m_strCmdAssetPath = "Main/CustomAsset/Cmd.asset";

    public bool LogToFile => m_logToFile;

    public int MaxEventCount => m_nMaxEventCount;

    public string mainQuarnScenePath => m_strGameScenePath;

    public string tablePath => m_strTableAssetPath;

    public string cmdFilePath => m_strCmdAssetPath;

    /// <summary>The settings, loading them on first use; null while the asset cannot be loaded.</summary>
    public static Setting? Get()
    {
        if (ms_instance is not null)
            return ms_instance;
        ms_asset = AssetManager.Get().CreateObject(ms_strMediaPath, typeof(DataAsset), false, false);
        if (ms_asset.LoadState != EAssetLoadState.Done)
            return null;
        try
        {
            ms_instance = (ms_asset.Obj as DataAsset)?.Read<Setting>();
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new InvalidDataException($"the settings asset \"{ms_strMediaPath}\" cannot be read: {e.Message}", e);
        }
        return ms_instance;
    }

    public static void Destroy()
    {
        ms_instance = null;
        if (ms_asset is not null)
            AssetManager.Get().DestroyObject(ms_asset);
        ms_asset = null;
    }

    public static string GetMediaPath() => ms_strMediaPath;
}
