namespace cs;

/// <summary>The rules that shared assets and bundle records follow alike.</summary>
internal static class AssetLoadStates
{
    /// <summary>
    /// Revives a cancelled load, which then keeps its result, and tells whether a fresh load may begin:
    /// only from Invalid, so loads in progress go on and Done and Error stay.
    /// </summary>
    public static bool TryBegin(ref EAssetLoadState a_eState)
    {
        if (a_eState == EAssetLoadState.CancelLoad)
        {
            a_eState = EAssetLoadState.Loading;
            return false;
        }
        return a_eState == EAssetLoadState.Invalid;
    }

    public static bool IsPending(EAssetLoadState a_eState) => a_eState is EAssetLoadState.Loading or EAssetLoadState.CancelLoad;
}
