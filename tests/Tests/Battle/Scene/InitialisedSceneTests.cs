using VornFall.Lua;

namespace VornFall.Tests.Battle.Scene;

/// <summary>The base of tests on the battle content whose scene is initialised (<see cref="BattleContent.InitScene"/>).</summary>
public abstract class InitialisedSceneTests : IDisposable
{
    protected InitialisedSceneTests() => Battle.InitScene();

    protected BattleContent Battle { get; } = new();

    protected LuaState Lua => Battle.Lua;

    public void Dispose() => Battle.Dispose();
}
