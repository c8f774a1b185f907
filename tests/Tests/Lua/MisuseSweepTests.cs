using System.Text.RegularExpressions;
using cs;
using Quarn;
using VornFall.Lua;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Lua;

/// <summary>
/// Calls every member of the host's bindings from Lua with nil, a wrong type, a destroyed object and a wrong
/// self, each class in a fresh world. A member may take what it is given; when it refuses, the script's
/// error names the member and says what was wrong in its own words, never as a .NET exception.
/// </summary>
public sealed partial class MisuseSweepTests : WorldTestBase
{
    private const string Helpers = """
        sweep = { tbl = {}, fn = function() end }
        function sweepCall(f, ...) return pcall(f, ...) end
        function sweepSave(get) sweep.saved = get() end
        function sweepRestore(set) set(sweep.saved) end
        """;

    // The wrong Lua value for each word an argument check uses; "any value" takes everything.
    private static readonly Dictionary<string, object> s_wrong = new()
    {
        ["number"] = "x",
        ["boolean"] = 1.0,
        ["string"] = Junk.Table,
        ["function"] = 1.0,
        ["table"] = Junk.Function,
        ["a class"] = 1.0,
        ["a list"] = 1.0,
    };

    private enum Junk
    {
        Table,
        Function,
    }

    // With a good self these tear the world down, and with it the Lua state, closed as the call returns: the
    // sweep's further calls need that state.
    private static readonly HashSet<string> s_tearDown = ["cs.GameWorld.Clear", "VornGameWorld.Clear"];

    private readonly List<string> _faults = [];
    private readonly Dictionary<string, Type> _types = [];
    private LuaFunction _call = null!;
    private LuaTable _sweep = null!;

    [Fact]
    public void EveryMemberNamesItselfAndNoDotNetException()
    {
        var members = VornFall.Host.Bindings.Members;
        var classes = members.Select(m => m.Class).Distinct().ToList();
        var calls = 0;
        foreach (var cls in classes)
        {
            HostFixture.Reset();
            Start();
            var state = LuaManager.Get().State!;
            state.DoString(Helpers);
            _call = state.GetFunction("sweepCall")!;
            _sweep = state.GetTable("sweep")!;
            var bound = classes.Select(c => TypeOf(state, c)).OfType<Type>().ToList();
            ConsoleCapture.Run(() =>
            {
                foreach (var member in members.Where(m => m.Class == cls))
                    calls += member.Kind == "sset" ? Restoring(state, member, () => Sweep(state, member, bound)) : Sweep(state, member, bound);
            });
            _call.Dispose();
            _sweep.Dispose();
        }
        Assert.True(calls > members.Length, $"only {calls} calls for {members.Length} members");
        Assert.True(_faults.Count == 0, string.Join("\n", _faults));
    }

    private Type? TypeOf(LuaState state, string luaName)
    {
        if (!_types.TryGetValue(luaName, out var type))
            _types[luaName] = type = state.DoString<Type>("return " + luaName)!;
        return type;
    }

    private int Sweep(LuaState state, BoundMember member, List<Type> bound)
    {
        using var target = ClassBuilder.Member(state, member)!;
        var instance = member.Kind is "method" or "get" or "set" or "event";
        var type = TypeOf(state, member.Class)!;
        var calls = 0;
        foreach (var overload in member.Overloads)
        {
            var plain = Plain(overload);
            if (instance)
                calls += WrongSelves(target, member, type, bound, plain);
            var self = instance ? SweepObjects.Make(type, bound) : null;
            if (instance && (self is null || s_tearDown.Contains(member.Class + "." + member.Member)))
                continue;
            object?[] Args(object?[] args) => instance ? [self, .. args] : args;
            // An instance member also meets an object as bare as can be made: a component alone on its object.
            if (plain.Contains(null) || instance)
                calls += Call(target, member, plain.Contains(null) ? "nil" : "a bare self", Args(plain));
            for (var i = 0; i < plain.Length; i++)
            {
                if (s_wrong.TryGetValue(Expected(overload, i), out var wrong))
                    calls += Call(target, member, $"a wrong type for argument {i + 1}", Args([.. plain[..i], wrong, .. plain[(i + 1)..]]));
                if (Destroyable(Expected(overload, i), bound) is { } dead)
                    calls += Call(target, member, $"a destroyed argument {i + 1}", Args([.. plain[..i], dead, .. plain[(i + 1)..]]), dead);
            }
        }
        return calls;
    }

    // A static property outlives the world: it gets its value back, so later tests see it as it was.
    private static int Restoring(LuaState state, BoundMember setter, Func<int> sweep)
    {
        if (VornFall.Host.Bindings.Members.FirstOrDefault(m => m.Class == setter.Class && m.Member == setter.Member && m.Kind == "sget") is not { } getter)
            return sweep();
        using var get = ClassBuilder.Member(state, getter)!;
        using var set = ClassBuilder.Member(state, setter)!;
        using var save = state.GetFunction("sweepSave")!;
        using var restore = state.GetFunction("sweepRestore")!;
        save.Call(get);
        var calls = sweep();
        restore.Call(set);
        return calls;
    }

    private int WrongSelves(LuaFunction target, BoundMember member, Type type, List<Type> bound, object?[] plain)
    {
        var calls = Call(target, member, "a wrong self", [1.0, .. plain]) + Call(target, member, "a table for self", [Junk.Table, .. plain]);
        // Destroying a game world tears the world and its Lua state down, as its Clear does.
        if (typeof(EngineObject).IsAssignableFrom(type) && !typeof(GameWorld).IsAssignableFrom(type) && SweepObjects.Make(type, bound) is EngineObject gone)
            calls += Call(target, member, "a destroyed self", [gone, .. plain], gone);
        return calls;
    }

    // Values that pass every check they can: numbers 0, booleans false, everything else nil.
    private static object?[] Plain(BoundOverload overload) =>
        Enumerable.Range(0, overload.Arguments.Length).Select(i => Expected(overload, i) switch
        {
            "number" => (object?)0.0,
            "boolean" => false,
            _ => null,
        }).ToArray();

    private static string Expected(BoundOverload overload, int i) => overload.Arguments[Math.Min(i, overload.Arguments.Length - 1)];

    // A live engine object of the argument's class, destroyed once it is on the Lua stack.
    private static EngineObject? Destroyable(string expected, List<Type> bound)
    {
        var type = bound.Where(t => t.Name == expected && typeof(EngineObject).IsAssignableFrom(t)).ToList();
        return type.Count == 1 ? SweepObjects.Make(type[0], bound) as EngineObject : null;
    }

    private int Call(LuaFunction target, BoundMember member, string what, object?[] args, EngineObject? destroy = null)
    {
        _call.BeginPCall();
        _call.Push(target);
        foreach (var arg in args)
            Push(arg);
        if (destroy is not null)
            EngineObject.DestroyImmediate(destroy is Component c ? c.SceneObject : destroy);
        // As the host calls scripts: a state closed meanwhile closes once the call is over.
        using (LuaCalls.Begin())
            _call.PCall();
        var ok = _call.CheckResult<bool>();
        var message = ok ? null : _call.CheckResult<object>(1) as string;
        _call.EndPCall();
        var name = member.Kind == "ctor" ? member.Class : member.Class + "." + member.Member;
        if (!ok && (message is null || !message.Contains(name, StringComparison.Ordinal) || DotNetNames().IsMatch(message)
            || message.Contains(FailureText.Unexplained, StringComparison.Ordinal)))
            _faults.Add($"{name} ({member.Kind}) with {what}: {message ?? "a non-string error"}");
        return 1;
    }

    private void Push(object? arg)
    {
        switch (arg)
        {
            case Junk.Table:
                _call.Push(_sweep["tbl"]);
                break;
            case Junk.Function:
                _call.Push(_sweep["fn"]);
                break;
            default:
                _call.Push(arg);
                break;
        }
    }

    [GeneratedRegex(@"[A-Za-z]Exception\b|Object reference not set|Exception of type|\bSystem\.")]
    private static partial Regex DotNetNames();
}
