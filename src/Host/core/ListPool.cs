namespace cs;

/// <summary>Scratch lists shared by the whole process; a list comes back empty.</summary>
public static class ListPool<T>
{
    private static readonly ObjectPool<List<T>> ms_listPool = new(null, static l => l.Clear(), null);

    public static List<T> Get() => ms_listPool.Get();

    public static void Release(List<T> toRelease) => ms_listPool.Release(toRelease);
}
