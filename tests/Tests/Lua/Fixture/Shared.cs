using Quarn;

namespace Fixture;

/// <summary>A generic base whose members are bound on each class that closes it.</summary>
[Script]
public abstract class Shared<T> where T : class, new()
{
    private static T? s_instance;

    [Script] public static T Get() => s_instance ??= new T();

    [Script] public int Hits { get; set; }

    public static void Reset() => s_instance = null;
}

[Script]
public sealed class Keeper : Shared<Keeper>
{
    [Script] public int Touch() => ++Hits;
}
