namespace VornFall.Player;

/// <summary>Everything the player asks of the layers below it, one small method each.</summary>
internal static class HostLink
{
    public static bool IsContentStale(string source, string packed) => throw new NotSupportedException("the packer is not available yet");

    public static void PackContent(string source, string packed) => throw new NotSupportedException("the packer is not available yet");

    public static void RegisterHostTypes() => throw new NotSupportedException("the host is not available yet");

    public static bool LoadStartScene(string mediaPath) => throw new NotSupportedException("start scenes are not available yet");

    /// <summary>Whether the game world was left stopped.</summary>
    public static bool IsWorldStopped() => false;

    public static void RegisterJavaClass(string javaName, Type type)
    {
    }
}
