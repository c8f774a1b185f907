namespace cs;

/// <summary>One process-wide pool per record type, made by <see cref="Init"/> or by the first <see cref="Get"/>.</summary>
public static class StaticObjPool<T> where T : class, new()
{
    private static ObjectPool<T>? ms_objPool;

    public static void Init(Action<T>? a_onnGet, Action<T>? a_onRelease, Action<T>? a_onDestroy)
    {
        if (ms_objPool is not null)
        {
            Logger.Error("静态对象池{0}已经初始化，无法再次初始化", typeof(T).Name);
            return;
        }
        ms_objPool = new ObjectPool<T>(a_onnGet, a_onRelease, a_onDestroy);
    }

    public static T Get()
    {
        ms_objPool ??= new ObjectPool<T>(null, null, null);
        return ms_objPool.Get();
    }

    public static void Release(T element)
    {
        if (ms_objPool is null)
        {
            Logger.Error("静态对象池{0}未初始化，无法回收对象", typeof(T).Name);
            return;
        }
        ms_objPool.Release(element);
    }

    public static void Clear()
    {
        if (ms_objPool is null)
        {
            Logger.Error("静态对象池{0}未初始化，无法清空对象池", typeof(T).Name);
            return;
        }
        ms_objPool.Clear();
    }

    /// <summary>The pool, or null before Init and the first Get.</summary>
    public static ObjectPool<T>? Pool => ms_objPool;
}
