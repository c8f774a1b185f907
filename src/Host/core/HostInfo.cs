namespace cs;

/// <summary>Names of the host that more than one subsystem needs.</summary>
public static class HostInfo
{
    public const string EntryScript = "Preload/Scripts/InitializeGame.lua";
}
