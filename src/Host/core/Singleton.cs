using Quarn;

namespace cs;

/// <summary>
/// A manager created on first use. The instance is stored before its set-up runs, so managers that reach
/// each other while starting find the one being set up.
/// </summary>
[Script]
public abstract class Singleton<T> where T : class, new()
{
    private static T? ms_singleton;

    /// <summary>The one manager of this class, created and set up on first use.</summary>
    [Script]
    public static T Get()
    {
        if (ms_singleton is null)
        {
            ms_singleton = new T();
            (ms_singleton as Singleton<T>)!._Initialize();
        }
        return ms_singleton;
    }

    /// <summary>The one manager, created as the given class (a subclass) when none exists yet.</summary>
    [Script]
    public static T GetByType(Type a_type)
    {
        if (ms_singleton is null)
        {
            ms_singleton = Activator.CreateInstance(a_type) as T;
            (ms_singleton as Singleton<T>)!._Initialize();
        }
        return ms_singleton!;
    }

    /// <summary>Clears and forgets the manager; the next Get makes a fresh one. Does nothing when none exists.</summary>
    [Script]
    public static void Destroy()
    {
        if (ms_singleton is null)
            return;
        (ms_singleton as Singleton<T>)!._Clear();
        ms_singleton = null;
    }

    /// <summary>True while an instance exists; lets tear-down and tests look without creating one.</summary>
    public static bool Exists => ms_singleton is not null;

    public abstract void _Initialize();

    public abstract void _Clear();
}
