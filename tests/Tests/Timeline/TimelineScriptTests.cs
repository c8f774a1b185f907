/*
 * Drives a director from Lua and checks the outcome on the C# side. The constructor resets the
 * scene, starts the interpreter and then registers the bindings, and the scripts need all three. A
 * script finds the director through the name "Root" that Tree gives, so both sides work on the
 * same object.
 */
using Quarn;
using VornFall.Lua;
using Xunit;
using static VornFall.Tests.Timeline.TimelineFixture;

namespace VornFall.Tests.Timeline;

/// <summary>The director as scripts reach it, through the real interpreter and the generated bindings.</summary>
public sealed class TimelineScriptTests : IDisposable
{
    private readonly LuaState _lua = new();

    public TimelineScriptTests()
    {
        Reset();
        _lua.Start();
        _lua.Register(VornFall.Host.Bindings.Register);
    }

    public void Dispose() => _lua.Dispose();

    [Fact]
    public void ScriptsPlayStepStopAndHearTheEvents()
    {
        var root = Tree();
        var director = Director(root, TimelineWrap.Hold, Track("Move", ".", new TimelineClip(0, 2, motion: MoveX(0, 10, 2))));
        // Keeps the director from starting by itself, so the one Played event comes from the
        // script.
        director.PlayOnWake = false;

        // The script's WrapMode replaces the Hold set above, under which the play would not stop
        // at its end. Step(0.5) gives "0.5/2 1"; after the pause and resume, Step(2) passes the
        // two-second end, so the state is 0 and Stopped reports the time put back to 0.
        var result = _lua.DoString<string>("""
            local director = Quarn.SceneObject.Find("Root"):GetComponent(Quarn.TimelineDirector)
            local heard = {}
            director.Played:Add(function(d) heard[#heard + 1] = "played@" .. d.Time end)
            director.Stopped:Add(function(d) heard[#heard + 1] = "stopped@" .. d.Time end)
            director.WrapMode = 2
            director.UpdateMode = 3
            director:Play()
            director:Step(0.5)
            local during = string.format("%g/%g %d", director.Time, director.Duration, director.State)
            director:Pause()
            director:Step(1)
            director:Resume()
            director:Step(2)
            return during .. " " .. director.State .. " " .. table.concat(heard, ",")
            """, "test");

        Assert.Equal("0.5/2 1 0 played@0,stopped@0", result);
        Assert.Equal(10f, root.Transform.LocalPosition.x);
    }

    [Fact]
    public void ScriptsPoseAtATime()
    {
        var root = Tree();
        var director = Director(root, TimelineWrap.Hold, Track("Move", ".", new TimelineClip(0, 1, motion: MoveX(0, 10))));

        // Setting the time and evaluating poses the scene without a play: 0.75 of the way to 10 is
        // 7.5, and the state stays Paused.
        _lua.DoString<string>("""
            local director = Quarn.SceneObject.Find("Root"):GetComponent(Quarn.TimelineDirector)
            director.Time = 0.75
            director:Evaluate()
            return ""
            """, "test");

        Assert.Equal((7.5f, TimelineState.Paused), (root.Transform.LocalPosition.x, director.State));
    }
}
