namespace cs;

/// <summary>Where a handle, a shared asset or a bundle record stands in its load.</summary>
public enum EAssetLoadState
{
    Invalid = 0,
    Loading = 1,
    CancelLoad = 2,
    Done = 3,
    Error = 4,
}
