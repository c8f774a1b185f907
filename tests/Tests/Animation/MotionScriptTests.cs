/*
 * Runs a Lua script that finds a player in the scene, plays, steps and disables it, and reports
 * what it read as one string. The constructor starts the interpreter and registers the bindings,
 * both of which must come before any script runs.
 */
using Quarn;
using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.Animation;

/// <summary>The player and clips as scripts reach them, through the real interpreter and the generated bindings.</summary>
public sealed class MotionScriptTests : IDisposable
{
    private readonly LuaState _lua = new();

    public MotionScriptTests()
    {
        AnimationFixture.Reset();
        _lua.Start();
        _lua.Register(VornFall.Host.Bindings.Register);
    }

    /// <summary>
    /// xUnit calls this after each test, by which time the test's own function handle has been
    /// released.
    /// </summary>
    public void Dispose() => _lua.Dispose();

    [Fact]
    public void ScriptsPlayStepAndReadTheState()
    {
        var root = AnimationFixture.Tree();
        var clip = AnimationFixture.Clip(2f, ClipWrap.Loop);
        AnimationFixture.Player(root, new MotionState("walk", clip, loop: true), new MotionState("rest", null)).AdvancesItself = false;

        using var run = _lua.DoString<LuaFunction>("""
            return function(clip)
              local player = Quarn.SceneObject.Find("Root"):GetComponent(Quarn.MotionPlayer)
              player.Speed = 2
              player:Play("walk", 0.25)
              player:Update(0)
              local first = player.CurrentState.NormalizedTime
              player:Update(1.5)
              local info = player.CurrentState
              local text = string.format("%s %g %g %s %g %g", info.Name, first, info.NormalizedTime, tostring(info.Loop), info.Length, clip.Length)
              player.Enabled = false
              player:Update(1)
              return text .. " " .. player.CurrentState.NormalizedTime
            end
            """, "test")!;
        // The call goes in fixed steps: begin, push the argument, call, read the result, end.
        run.BeginPCall();
        run.Push(clip);
        run.PCall();
        var result = run.CheckResult<string>();
        run.EndPCall();

        // Starting at 0.25, 1.5 s at speed 2 covers 3 s of a 2 s clip, giving 1.75; the update
        // after disabling leaves it there.
        Assert.Equal("walk 0.25 1.75 true 2 2 1.75", result);
        Assert.Equal(7.5f, root.Transform.LocalPosition.x, 4);
    }
}
