/*
 * Drives a figure from a Lua script to show that its properties, events and methods work through
 * the bindings. The constructor resets the engine, starts the interpreter and then registers the
 * bindings; the test compiles a function, calls it with a figure and checks the one string it
 * returns.
 */
using Quarn;
using VornFall.Kits.Skeletons;
using VornFall.Lua;
using Xunit;
using static VornFall.Tests.Skeletons.SkeletonFixture;

namespace VornFall.Tests.Skeletons;

/// <summary>Figures as scripts reach them, through the real interpreter and the generated bindings.</summary>
public sealed class SkeletonScriptTests : IDisposable
{
    private readonly LuaState _lua = new();

    public SkeletonScriptTests()
    {
        ResetWithCamera();
        _lua.Start();
        _lua.Register(VornFall.Host.Bindings.Register);
    }

    public void Dispose() => _lua.Dispose();

    [Fact]
    public void ScriptsPlayStepListenAndChangeSkins()
    {
        var figure = Figure();

        using var run = _lua.DoString<LuaFunction>("""
            return function(figure)
              local heard = {}
              figure.State.EventRaised:Add(function(track, e) heard[#heard + 1] = track.MotionName .. ":" .. e.Name end)
              figure.AdvancesItself = false
              figure.Loop = false
              figure.AnimationName = "wave"
              figure:Step(0.5)
              local arm = figure.Skeleton:FindBone("arm")
              local skin = figure.Data:FindSkin("gold")
              local repacker = VornFall.Kits.Skeletons.SkinRepacker()
              repacker:Rebuild(figure, skin, nil)
              local hand = figure.Skeleton:FindSlot("hand")
              return string.format("%g %s %s %d", arm.Rotation, table.concat(heard, ","), hand.Attachment.Region.Name, repacker.Atlas.SpriteCount)
            end
            """, "test")!;
        // The argument goes in between BeginPCall and PCall, and the result is read before
        // EndPCall closes the call.
        run.BeginPCall();
        run.Push(figure);
        run.PCall();
        var result = run.CheckResult<string>();
        run.EndPCall();

        // Half a second gives 45 degrees and passes the event at 0.25 but not the one at 0.75; the
        // atlas holds body and gold.
        Assert.Equal("45 wave:step gold 2", result);
    }
}
