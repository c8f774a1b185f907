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

    [Fact]
    public void WrongArgumentsGiveScriptErrorsAndNeverKillTheProcess()
    {
        State.Register(VornFall.Host.Bindings.Register);
        State.DoString(Pool);
        using var drive = State.GetFunction("drive")!;
        var members = Bindings.Members.Concat(VornFall.Host.Bindings.Members).ToList();
        Assert.NotEmpty(VornFall.Host.Bindings.Members);
        foreach (var member in members)
        {
            using var target = ClassBuilder.Member(State, member);
            Assert.True(target is not null, $"{member.Class}.{member.Member} ({member.Kind}) is not reachable");
            var self = member.Kind is "method" or "get" or "set" or "event" ? 1 : 0;
            // One thread: the state is not shared. Too many arguments always; each argument count the member takes when it takes any.
            var counts = member.Arities.Where(a => a > 0).Append(member.Arities.Max() + 1).Select(a => a + self).Distinct();
            foreach (var count in counts)
                Gen.Int[1, 17].Array[count].Sample(picks => Drive(drive, target!, member, picks), iter: 12, threads: 1);
        }
        Assert.Equal(0, VornFall.Lua.Native.LuaApi.lua_gettop(State.L));
        Quarn.Runtime.Reset();
    }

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
        if (!ok)
            Assert.True(message is not null && message.Contains(member.Class, StringComparison.Ordinal),
                $"{member.Class}.{member.Member} with [{string.Join(", ", picks)}]: {message ?? "a non-string error"}");
    }
}
