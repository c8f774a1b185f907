using CsCheck;
using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.Lua;

/// <summary>
/// Drives every generated binding, this assembly's and the host's, with wrong arguments from Lua: the
/// process lives, and every failure is a script error that names the member's class.
/// </summary>
public sealed class EveryBindingTests : BindingTestBase
{
    // Lua values a script might pass by mistake; index 1 stays nil.
    private const string Pool = """
        pool = { [2] = 0, [3] = -1, [4] = 1e308, [5] = 0/0, [6] = '\255\254', [7] = '', [8] = {}, [9] = { 1, 'x' },
            [10] = function() error('inner') end, [11] = true, [12] = coroutine.create(function() end),
            [13] = Fixture.Spot(1, 2), [14] = io.stdout, [15] = Fixture.Dragon, [16] = Fixture.Creature(), [17] = 'Fixture' }
        function drive(f, n, ...)
            local picks, args = { ... }, {}
            for i = 1, n do args[i] = pool[picks[i]] end
            return pcall(f, unpack(args, 1, n))
        end
        """;

    private static readonly string[] s_kinds =
        ["", "nil", "number", "number", "number", "number", "string", "string", "table", "table", "function", "boolean",
            "thread", "userdata", "userdata", "class", "userdata", "string"];

    [Fact]
    public void WrongArgumentsGiveScriptErrorsAndNeverKillTheProcess()
    {
        State.Register(VornFall.Host.Bindings.Register);
        State.DoString(Pool);
        using var drive = State.GetFunction("drive")!;
        Assert.NotEmpty(VornFall.Host.Bindings.Members);
        foreach (var member in Bindings.Members.Concat(VornFall.Host.Bindings.Members))
        {
            using var target = ClassBuilder.Member(State, member);
            Assert.True(target is not null, $"{member.Class}.{member.Member} ({member.Kind}) is not reachable");
            var self = member.Kind is "method" or "get" or "set" or "event" ? 1 : 0;
            // Lua passes unary minus its operand twice, so one more is not too many there. A params
            // overload has no too many: the extra count drives several values into its array instead.
            var tooMany = member.Arities.Max() + (member.Member == "__unm" || member.Overloads.Any(o => o.Rest) ? 2 : 1);
            foreach (var count in member.Arities.Append(tooMany).Distinct())
            {
                if (Wrong(member, count) is not { } args)
                    continue;
                var picks = self == 0 ? args : from s in Gen.Int[1, s_kinds.Length - 1] from a in args select (int[])[s, .. a];
                // One thread: the state is not shared.
                picks.Sample(p => Drive(drive, target!, member, p), iter: 12, threads: 1);
            }
        }
        Assert.Equal(0, VornFall.Lua.Native.LuaApi.lua_gettop(State.L));
        Quarn.Runtime.Reset();
    }

    /// <summary>
    /// Argument picks of which at least one no overload can take, so the host member itself never runs
    /// (some would sleep or quit); null when every value fits somewhere.
    /// </summary>
    private static Gen<int[]>? Wrong(BoundMember member, int count)
    {
        var overloads = member.Overloads.Where(o => o.Required <= count && (o.Rest || count <= o.Arguments.Length)).ToList();
        var any = Gen.Int[1, s_kinds.Length - 1].Array[count];
        if (overloads.Count == 0)
            return any;
        var wrong = Enumerable.Range(0, count)
            .Select(i => Enumerable.Range(1, s_kinds.Length - 1).Where(v => overloads.All(o => !Accepts(Expected(o, i), s_kinds[v]))).ToArray())
            .ToArray();
        var positions = Enumerable.Range(0, count).Where(i => wrong[i].Length > 0).ToArray();
        if (positions.Length == 0)
            return null;
        return from picks in any
               from position in Gen.OneOfConst(positions)
               from value in Gen.OneOfConst(wrong[position])
               select picks.Select((p, i) => i == position ? value : p).ToArray();
    }

    // Values past a params array's position are checked as its elements.
    private static string Expected(BoundOverload overload, int i) => overload.Arguments[Math.Min(i, overload.Arguments.Length - 1)];

    // What each argument check lets through, by the word its error message uses.
    private static bool Accepts(string expected, string kind) => expected switch
    {
        "number" or "boolean" => kind == expected,
        "string" or "function" => kind == expected || kind == "nil",
        "table" => kind is "table" or "class" or "nil",
        "a class" => kind is "class" or "nil" or "userdata",
        "a list" => kind is "table" or "class" or "nil" or "userdata",
        "any value" => true,
        _ => kind is "nil" or "userdata",
    };

    private static void Drive(LuaFunction drive, LuaFunction target, BoundMember member, int[] picks)
    {
        drive.BeginPCall();
        drive.Push(target);
        drive.Push(picks.Length);
        foreach (var pick in picks)
            drive.Push(pick);
        drive.PCall();
        var ok = drive.CheckResult<bool>();
        var message = ok ? null : drive.CheckResult<object>(1) as string;
        drive.EndPCall();
        Assert.False(ok, $"{member.Class}.{member.Member} ran with [{string.Join(", ", picks)}]");
        Assert.True(message is not null && message.Contains(member.Class, StringComparison.Ordinal),
            $"{member.Class}.{member.Member} with [{string.Join(", ", picks)}]: {message ?? "a non-string error"}");
    }
}
