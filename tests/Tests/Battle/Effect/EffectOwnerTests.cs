/*
 * Calls the effect operations from Lua on a scene and on an entity, to show that each keeps its
 * own effects. Results come back as one string of joined booleans, read in the order in which the
 * script concatenates them.
 */
using VornFall.Lua;
using VornFall.Tests.Battle.Scene;
using Xunit;

namespace VornFall.Tests.Battle.Effect;

/// <summary>The effect operations of the scene and of an entity, as the scripts call them.</summary>
public sealed class EffectOwnerTests : InitialisedSceneTests
{
    [Fact]
    public void SceneAndEntityEachPlayOnTheirOwnHolder_OnlyTheSceneLetsScriptsClearIt()
    {
        var seen = Lua.DoString<string>($"""
            actor = newActor()
            local onScene = scene:PlaySkeleton('{BattleContent.SkeletonFxPath}', 'idle', Vector3Int.zero, Vector3Int.one, true, 0)
            local onActor = actor:PlaySkeleton('{BattleContent.SkeletonFxPath}', 'idle', Vector3Int.zero, Vector3Int.one, true, 0)
            local mine = tostring(scene:IsEffectFinished(onScene)) .. ' ' .. tostring(actor:IsEffectFinished(onActor))
            local crossed = tostring(scene:IsEffectFinished(onActor)) .. ' ' .. tostring(actor:IsEffectFinished(onScene))
            scene:ClearEffects()
            return mine .. ' ' .. crossed .. ' ' .. tostring(scene:IsEffectFinished(onScene)) .. ' ' .. tostring(actor:IsEffectFinished(onActor))
            """);
        // Both effects live on their own holder, neither is known to the other holder, and after
        // the clear only the scene's is finished.
        Assert.Equal("false false true true true false", seen);

        var error = Assert.Throws<LuaException>(() => Lua.DoString("actor:ClearEffects()"));
        Assert.Contains("ClearEffects", error.Message);
    }

    [Fact]
    public void BeforeItsHolderExists_AnEntityPlaysNothingAndEveryIdIsFinished()
    {
        // The actor is fetched but never initialised, so it has no holder: the play gives 0, and
        // id 1 reads as finished with no record.
        var seen = Lua.DoString<string>($"""
            local idle = scene:GetActor()
            return idle:PlayPar('{BattleContent.SkeletonFxPath}', Vector3Int.zero, Vector3Int.one, false, 0) .. ' ' .. tostring(idle:IsEffectFinished(1)) .. ' ' .. tostring(idle:GetEffectByGUID(1))
            """);
        Assert.Equal("0 true nil", seen);
    }
}
