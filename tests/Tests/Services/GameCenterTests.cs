/*
 * Checks the static instance through which Lua reaches the leaderboard component, and the flag
 * that sign-in leaves on it. A component becomes that instance when it starts, which takes a host
 * step, so the tests step after adding one. The instance is cleared before and after each test.
 */
using cs;
using Quarn;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Services;

/// <summary>The leaderboard component: the instance scripts reach, and its sign-in flag.</summary>
public sealed class GameCenterTests : IDisposable
{
    private readonly HostFixture _host = new();

    public GameCenterTests() => GameCenter.ResetStatics();

    public void Dispose()
    {
        GameCenter.ResetStatics();
        _host.Dispose();
    }

    [Fact]
    public void Scripts_reach_the_component_that_started_last()
    {
        Assert.True(_host.Lua<bool>("return GameCenter.Get() == nil"));
        var first = new SceneObject("first").AddComponent<GameCenter>();
        // The step between the two components fixes their order of starting, so the second
        // replaces the first.
        _host.Step();
        var second = new SceneObject("second").AddComponent<GameCenter>();
        second.NormalID = "board.normal";
        _host.Step();
        Assert.Same(second, GameCenter.Get());
        Assert.NotSame(first, GameCenter.Get());
        // These two calls need just to run without a script error.
        _host.Lua("GameCenter.SetNormalRankScore(5) GameCenter.OpenRank()");
        Assert.Equal("board.normal", _host.Lua<string>("return GameCenter.Get().NormalID"));
    }

    [Fact]
    public void Authentication_keeps_the_result_and_says_it()
    {
        var center = new SceneObject("center").AddComponent<GameCenter>();
        var lines = new List<string>();
        void Keep(LogLevel _, string line) => lines.Add(line);
        EngineLog.Written += Keep;
        try
        {
            // Called directly, with no step or real sign-in; the finally below unhooks the static
            // log event even if this throws.
            center.HandleAuthenticated(true);
        }
        finally
        {
            EngineLog.Written -= Keep;
        }
        Assert.True(center.m_GameCenterState);
        Assert.Equal(["初始化 GameCenter 结果:  True"], lines);
    }
}
