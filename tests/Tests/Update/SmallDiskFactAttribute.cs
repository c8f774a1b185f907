namespace VornFall.Tests.Update;

/// <summary>A test on a small file system of its own, which only root can mount; skipped for other users.</summary>
internal sealed class SmallDiskFactAttribute : Xunit.FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!SmallDisk.CanMount)
            Skip = "mounting a small file system needs root";
    }
}
