namespace cs;

/// <summary>Where the host asks the engine to put saved data on disk now.</summary>
public static class HostStorage
{
    public static void Flush()
    {
    }
}
