namespace cs;

/// <summary>Where the version-step updater stands.</summary>
public enum EAssetUpdateState
{
    Invalid = -1,
    DownloadNewAPP = 0,
    UpdateAssetBundle = 1,
    Error = 2,
    Finished = 3,
}
