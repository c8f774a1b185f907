namespace cs;

public partial class AssetObj
{
    public enum EPooledState
    {
        /// <summary>Not from a pool.</summary>
        Invalid = 0,

        /// <summary>Given back and parked in its pool.</summary>
        InPool = 1,

        /// <summary>Taken from a pool and held by a caller.</summary>
        OutPool = 2,
    }
}
