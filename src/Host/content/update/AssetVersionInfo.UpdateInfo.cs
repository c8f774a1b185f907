namespace cs;

public sealed partial class AssetVersionInfo
{
    /// <summary>One changed file of a step: its path relative to the data directory and what happened to it.</summary>
    public sealed class UpdateInfo
    {
        public string name = "";
        public EUpdateType eUpdateType = EUpdateType.Invalid;
    }
}
