namespace Quarn;

/// <summary>The content system's process-wide state.</summary>
public static class ContentRuntime
{
    /// <summary>Forgets open bundles, requests in flight, remembered atlases and the built-in bundle; used between tests.</summary>
    public static void Reset()
    {
        ContentBundle.Reset();
        BundlePrefetch.Forget();
        LoadQueue.Reset();
        AtlasRequests.Reset();
        BuiltinResources.Reset();
    }
}
