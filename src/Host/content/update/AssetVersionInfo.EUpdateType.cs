/*
 * Says what a version step did to one listed file.
 */
namespace cs;

public sealed partial class AssetVersionInfo
{
    public enum EUpdateType
    {
        Invalid = -1,
        Modify = 0,
        New = 1,
        Delete = 2,
    }
}
