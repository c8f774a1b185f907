using Quarn;
using VornFall.Lua;

namespace Fixture;

/// <summary>A bound class with one member of each shape the bindings handle.</summary>
[Script]
public class Creature
{
    [Script]
    public Creature()
    {
    }

    [Script]
    public Creature(string name)
    {
        Name = name;
        Born?.Invoke(name);
    }

    [Script]
    public static event Action<string>? Born;

    [Script] public static int Count { get; set; }

    [Script] public string Name { get; set; } = "";

    [Script] public int Health;

    [Script] public int Power => Health * 2;

    [Script] public Mood Mood { get; set; }

    /// <summary>Another creature, or <see langword="null"/>.</summary>
    [Script] public Creature? Friend { get; set; }

    [Script] public Spot Place { get; set; }

    [Script] public List<string> Names { get; } = ["a", "b"];

    /// <summary>Scripts see a gone creature as absent.</summary>
    public bool Gone { get; set; }

    /// <summary>Called after a hit, with the amount taken.</summary>
    [Script]
    public event Action<int>? Hurt;

    [Script] public static Creature Make(string name) => new(name);

    [Script] public double Add(double a, double b) => a + b;

    /// <summary>Describes the creature plainly.</summary>
    [Script] public string Describe() => "plain";

    /// <summary>Repeats <c>n</c> <paramref name="times"/> times.</summary>
    [Script] public string Describe(int times) => string.Concat(Enumerable.Repeat("n", times));

    [Script] public string Describe(string prefix, int times = 2) => prefix + times;

    [Script]
    public bool TryHalve(int value, out int half)
    {
        half = value / 2;
        return value % 2 == 0;
    }

    [Script]
    public void Swap(ref int a, ref int b) => (a, b) = (b, a);

    /// <summary>
    /// Takes <paramref name="amount"/> off <see cref="Health"/>, then calls the <see cref="Hurt"/> listeners
    /// with it. A second sentence stays off the page.
    /// </summary>
    [Script]
    public void Hit(int amount)
    {
        Health -= amount;
        Hurt?.Invoke(amount);
    }

    /// <summary>The sound the creature makes.</summary>
    [Script] public virtual string Cry() => "";

    [Script] public int Sum(int[] values) => values.Sum();

    [Script] public int Total(List<int> values) => values.Sum();

    [Script] public int[] Numbers() => [10, 20, 30];

    /// <summary>Hands the collected values back, so a script sees what each became.</summary>
    [Script] public object?[] Echo(params object?[] values) => values;

    [Script] public int Tally(params int[] values) => values.Sum();

    [Script] public string Pick(int value) => "int " + value;

    [Script] public string Pick(string label, params int[] values) => label + values.Length;

    [Script] public int Apply(Func<int, int> f, int x) => f(x);

    [Script] public string KindOf(Type type) => type.Name;

    [Script] public void Fail() => throw new InvalidOperationException("bad state");

    /// <summary>Fails as host code can: unchecked nulls, the runtime's argument checks, exceptions without a message or wrapped.</summary>
    [Script]
    public void Throw(int kind) => throw (kind switch
    {
        0 => new NullReferenceException(),
        1 => new ArgumentNullException("key"),
        2 => new ArgumentOutOfRangeException("index", "past the end"),
        3 => new Exception(),
        _ => new System.Reflection.TargetInvocationException(new InvalidOperationException("deep down")),
    });

    [Script] public string Greet(string name) => "hi " + name;

    /// <summary>Calls back into Lua from inside a bound call.</summary>
    [Script]
    public string Relay(LuaFunction f, string text)
    {
        f.BeginPCall();
        f.Push(text);
        f.PCall();
        var result = f.CheckResult<string>();
        f.EndPCall();
        return result;
    }

    [Script, ScriptHidden] public string Secret() => "no";

    public string Unmarked() => "no";
}
