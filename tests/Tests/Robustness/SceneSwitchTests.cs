using cs;
using Quarn;
using VornFall.Tests.Host;
using VornFall.Tests.Sample;
using Xunit;

namespace VornFall.Tests.Robustness;

/// <summary>Found by the long run: screens that end and start in one frame, as a quick finger makes them.</summary>
public sealed class SceneSwitchTests : StartedSampleTests
{
    [Fact]
    public void ABattleStartedInTheFrameTheComboEndsDrawsWithALiveTrailRelay()
    {
        var (_, errors) = ConsoleCapture.Run(() =>
        {
            Host.Lua("cs.GameStateManager.Get():SetCurrentState('Combo')");
            Host.Step(3);
            Assert.Equal("Combo", GameStateManager.Get().GetCurrentState());
            // The combo's scene is torn down at the end of the frame in which the battle's wakes.
            Host.Lua("cs.GameStateManager.Get():SetCurrentState('Play')");
            Host.Step(3);
        });
        Assert.Equal("Play", GameStateManager.Get().GetCurrentState());
        Assert.True(Host.Lua<bool>("return require('Main/Battle/Scripts/Battle').relay ~= nil"), errors);
        Assert.Same(DisTinguish.Get(), VornScene.Get()!.m_root!.GetComponentInChildren<DisTinguish>());
        Assert.Equal("", errors);
    }
}
