using cs;
using Quarn;
using VornFall.Tests.Battle.Scene;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Battle.Entity;

/// <summary>Clicks and strokes from queued pointer events on a running world, which ticks the input manager.</summary>
public sealed class EntityClickTests : IDisposable
{
    private readonly HostFixture _host = new();
    private readonly BattleContent _battle = new();

    public EntityClickTests()
    {
        DisTinguish.ResetStatics();
        new SceneObject("World").AddComponent<GameWorld>();
        _host.Step();
        _battle.InitScene();
        _battle.Lua.DoString("""
            clicks = {}
            function listen(actor, name)
                actor:AddEntityListener()
                actor:AddEntityClickListener(function(self, p) clicks[#clicks + 1] = self.name .. string.format(' %.1f,%.1f', p.x, p.y) end, { name = name })
            end
            a, b = newActor(-3), newActor(3)
            listen(a, 'a')
            listen(b, 'b')
            """);
    }

    public void Dispose()
    {
        _battle.Dispose();
        _host.Dispose();
    }

    private string Clicks() => _battle.Lua.DoString<string>("return table.concat(clicks, ';')")!;

    [Fact]
    public void EveryListeningEntityGetsEveryClickAsAWorldPoint()
    {
        // The screen's lower left corner: the camera shows 6.8 units either way of y -1.5, at the screen's aspect.
        _host.Tap(0, 0);
        _host.Step(3);
        Assert.Equal("a -3.8,-8.3;b -3.8,-8.3", Clicks());
        _battle.Lua.DoString("a:RemoveEntityListener()");
        _host.Tap(0, 0);
        _host.Step(3);
        Assert.Equal("a -3.8,-8.3;b -3.8,-8.3;b -3.8,-8.3", Clicks());
    }

    [Fact]
    public void WithoutACurrentScene_ClicksStepsAndStrokesDoNoHarm()
    {
        var relayObject = new SceneObject("Relay");
        relayObject.AddComponent<DisTinguish>();
        _battle.Lua.DoString("cs.DisTinguish.Get():AddListener() a:Clear() scene:Destroy()");
        _host.Tap(384, 683);
        _host.Step(3);
        _host.Stroke((100, 100), (200, 200), (300, 300));
        _battle.Lua.DoString("a:UpdateGraph(16)");
        Assert.Equal("", Clicks());
        var actor = _battle.Lua.DoString<ActorEntity>("return a")!;
        // It waits, cleared, for a step with a scene to take it back.
        Assert.True(actor.isClear);
        Assert.Equal(0, _battle.Lua.DoString<VornScene>("return scene")!.actorPool.CountInactive);
    }
}
