namespace cs;

public partial class AssetDesc
{
    /// <summary>Where the asset comes from.</summary>
    public enum ELoadType
    {
        Invalid = -1,
        Package = 0,
        Resources = 1,

        /// <summary>Reserved; never chosen.</summary>
        AssetDataBase = 2,
    }
}
