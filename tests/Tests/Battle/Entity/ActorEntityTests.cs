/*
 * Exercises an actor through Lua: animation, events, position, skins, effects and its way back to
 * the scene's pool. Scripts keep the actor in a global, and Actor() fetches the same object so
 * that its fields can be read directly. UpdateGraph is the step that moves an actor's time, in
 * milliseconds, and it also applies a waiting position. Several tests depend on the actor having
 * two skeletons that play together, with events heard from the main one only.
 */
using Quarn;
using VornFall.Lua;
using VornFall.Tests.Battle.Scene;
using Xunit;

namespace VornFall.Tests.Battle.Entity;

public sealed class ActorEntityTests : InitialisedSceneTests
{
    /// <summary>
    /// Looks the actor up by the name of its Lua global, so a script must have assigned it first.
    /// </summary>
    private ActorEntity Actor(string name = "actor") => Lua.DoString<ActorEntity>($"return {name}")!;

    /// <summary>
    /// The speed is a percentage and the fraction is dropped: 33 x 150 / 100 = 49.5 becomes 49. At
    /// 0 the actor stands still.
    /// </summary>
    [Theory]
    [InlineData(150, 49)]
    [InlineData(100, 33)]
    [InlineData(0, 0)]
    public void Step_RunsEffectsAndSkeletonsOnTimeScaledBySpeedUp(int speedUp, int expected)
    {
        Lua.DoString($"""
            actor = newActor()
            actor.speedUp = {speedUp}
            fx = actor:PlaySkeleton('{BattleContent.SkeletonFxPath}', 'idle', Vector3Int.zero, Vector3Int.one, true, 0)
            actor:PlayAnim('walk', false, 1, nil, nil, nil)
            actor:UpdateGraph(33)
            """);
        Assert.Equal(expected, Lua.DoString<int>("return actor:GetEffectByGUID(fx).currentLife"));
        // The skeletons get the same whole milliseconds as the effects, so they stand at 0.049 s
        // and not 0.0495.
        foreach (var anim in Actor().m_allAnims!)
            Assert.Equal(expected / 1000f, anim.State!.GetCurrent(0)!.TrackTime, 5);
    }

    [Fact]
    public void ActorUIRoot_MakesTheUINodeAHiddenClosedNodeOnce()
    {
        // The first call turns the existing UI node into a gui object; it does not create a
        // separate one.
        Lua.DoString("actor = newActor() first = actor:ActorUIRoot()");
        var gui = Lua.DoString<cs.GuiObject>("return first")!;
        Assert.Same(Actor().UI, gui.SceneObject);
        Assert.Equal(cs.EGuiObjectType.Node, gui.m_objType);
        Assert.False(gui.SceneObject.ActiveSelf);

        // A later call changes nothing: the node shown since stays shown.
        gui.SceneObject.SetActive(true);
        Assert.Same(gui, Lua.DoString<cs.GuiObject>("return actor:ActorUIRoot()"));
        Assert.True(gui.SceneObject.ActiveSelf);
    }

    [Fact]
    public void PlayAnim_EachSkeletonReportsCompletion_UntilALoopReplacesTheHandler()
    {
        Lua.DoString("""
            actor = newActor()
            calls, owner = 0, {}
            actor:PlayAnim('attack', false, 1, nil, function(self) assert(self == owner) calls = calls + 1 end, owner)
            actor:UpdateGraph(600)
            first = calls
            actor:PlayAnim('attack', false, 1, nil, function() calls = calls + 1 end, nil)
            actor:PlayAnim('idle', true, 1, nil, nil, nil)
            actor:UpdateGraph(600)
            """);
        // One play gives two reports because each of the actor's skeletons completes once. The
        // owner table arrives as the handler's first argument.
        Assert.Equal(2, Lua.DoString<int>("return first"));
        // The count is still 2: the loop started without a handler has displaced the second one
        // before any time passed.
        Assert.Equal(2, Lua.DoString<int>("return calls"));
    }

    [Fact]
    public void PlayAnim_OnlyTheLatestCallReportsAndOnlyForItsOwnName()
    {
        Lua.DoString("""
            actor = newActor()
            log = {}
            function note(tag) return function() log[#log + 1] = tag end end
            actor:PlayAnim('attack', false, 1, nil, note('first'), nil)
            actor:PlayAnim('fly', false, 1, nil, note('fly'), nil)
            actor:PlayAnim('attack', false, 1, nil, note('second'), nil)
            actor:UpdateGraph(600)
            actor:PlayAnim('attack', false, 1, nil, nil, nil)
            actor:PlayAnim('walk', false, 1, nil, note('walk'), nil)
            actor:UpdateGraph(600)
            """);
        // The unknown name empties the tracks; the walk call waits for walk, not for the attack it mixes out of.
        Assert.Equal("second,second", Lua.DoString<string>("return table.concat(log, ',')"));
    }

    [Fact]
    public void PlayAnim_SameNameRestarts_AnotherMixesAndAnUnknownOneEmptiesTheTrack()
    {
        Lua.DoString("actor = newActor() actor:PlayAnim('walk', false, 1, nil, nil, nil) actor:UpdateGraph(300)");
        var main = Actor().m_skeletonAnimation!;
        Lua.DoString("actor:PlayAnim('walk', false, 1, nil, nil, nil)");
        var track = main.State!.GetCurrent(0)!;
        // Replaying the current name starts at 0 with nothing to mix from, whereas a change to
        // another name blends over 0.2 s.
        Assert.Equal(0f, track.TrackTime);
        Assert.Null(track.MixingFrom);
        Lua.DoString("actor:PlayAnim('attack', false, 1, nil, nil, nil)");
        Assert.Equal(0.2f, main.State.GetCurrent(0)!.MixDuration);
        Lua.DoString("actor:PlayAnim('fly', false, 1, nil, nil, nil)");
        Assert.Null(main.State.GetCurrent(0));
    }

    [Fact]
    public void SkeletonEvents_OfTheMainSkeletonReachTheLatestHandler()
    {
        Lua.DoString("""
            actor = newActor()
            heard = {}
            actor.onSkeletonEvent = function(entry, e) heard[#heard + 1] = 'old' end
            actor.onSkeletonEvent = function(entry, e) heard[#heard + 1] = entry.MotionName .. ':' .. e.Name end
            actor:PlayAnim('attack', false, 1, nil, nil, nil)
            actor:UpdateGraph(300)
            """);
        // The handler is replaced, not added to, so 'old' is not heard. A single entry also shows
        // that the other skeleton playing the same attack is not listened to.
        Assert.Equal("attack:hit", Lua.DoString<string>("return table.concat(heard, ',')"));
    }

    [Fact]
    public void PauseSavesTheTimeScale_ResumeWithoutPauseGivesOne()
    {
        Lua.DoString("actor = newActor() actor:PlayAnim('idle', true, 2, nil, nil, nil) actor:PauseAnim()");
        // Pausing works by setting the time scale to 0, so the former 2 has to be remembered for
        // the resume.
        Assert.All(Actor().m_allAnims!, a => Assert.Equal(0f, a.TimeScale));
        Lua.DoString("actor:ResumeAnim()");
        Assert.All(Actor().m_allAnims!, a => Assert.Equal(2f, a.TimeScale));
        // The first resume used up the remembered scale, so a second one without a pause falls
        // back to 1.
        Lua.DoString("actor:ResumeAnim()");
        Assert.All(Actor().m_allAnims!, a => Assert.Equal(1f, a.TimeScale));
    }

    [Fact]
    public void Position_WaitsForTheStep_AndNearlyEqualValuesAreIgnored()
    {
        // InitPostion moves the node at once but leaves the stored position at zero. Assigning
        // zero afterwards is therefore no change and does not mark the actor for a move.
        Lua.DoString("actor = newActor() actor:InitPostion(1, 2, 0) actor.position = Quarn.Vector3(0, 0, 0)");
        var actor = Actor();
        Assert.False(actor.m_bTransformDirty);
        Lua.DoString("actor.position = Quarn.Vector3(3, 0, 0)");
        Assert.True(actor.m_bTransformDirty);
        Assert.Equal(new Vector3(1, 2, 0), actor.objEntity!.Transform.LocalPosition);
        // The step applies the waiting position and clears the mark. The tiny difference assigned
        // next is dropped, so the stored value stays at 3.
        Lua.DoString("actor:UpdateGraph(16) actor.position = Quarn.Vector3(3.000001, 0, 0)");
        Assert.False(actor.m_bTransformDirty);
        Assert.Equal(new Vector3(3, 0, 0), Lua.DoString<Vector3>("return actor.position"));
    }

    [Fact]
    public void Cleared_ReturnsToThePoolOnce_AndStartsItsNextLifeAfresh()
    {
        Lua.DoString("""
            actor = newActor()
            actor:PauseAnim()
            actor.position = Quarn.Vector3(5, 0, 0)
            actor:SetCurrentSkin('red')
            actor:ChangeAttachment('red', 'body', 'body', 'Battle/Skin/blue.png')
            """);
        var actor = Actor();
        var atlas = actor.runtimeAtlas!;
        // Clearing and stepping repeatedly must give the actor back once. If the pool held it
        // twice, two callers could be handed the same actor.
        Lua.DoString("actor:Clear() actor:UpdateGraph(16) actor:Clear() actor:UpdateGraph(16) actor:UpdateGraph(16)");
        var pool = VornScene.Get()!.actorPool;
        Assert.Equal(1, pool.CountInactive);
        Assert.False(actor.isClear);
        Assert.False(EngineObject.IsAlive(atlas));
        // Position, pending move and time scale are back at their starting values, so the next
        // user of this object inherits nothing from the pause or the move.
        Assert.Equal((Vector3.zero, false, 1f), (actor.m_transPos, actor.m_bTransformDirty, actor.m_fAnimTimeScale));
        Assert.Null(actor.m_dynamicSkin);
        Assert.Null(actor.m_sourceMaterial);

        // rawequal compares identity without metamethods, proving that the pooled object itself is
        // handed out again.
        Assert.True(Lua.DoString<bool>("again = newActor() return rawequal(again, actor)"));
        Assert.Equal(0, pool.CountInactive);
        Assert.True(actor.isInit);
    }

    [Fact]
    public void ClearedAfterTheSceneIsDestroyed_GivesItsEffectsBackQuietly()
    {
        Lua.DoString($"""
            actor = newActor()
            for i = 1, 3 do actor:PlaySkeleton('{BattleContent.SkeletonFxPath}', 'idle', Vector3Int.zero, Vector3Int.one, true, 0) end
            scene:Destroy()
            """);
        // The instances go with the scene root at the end of the frame.
        BattleContent.Frame();
        // The effect instances are already destroyed here, while the actor's holder still has
        // records of them. Giving those back must not log an error.
        using (var log = new HostContent.LogCapture())
        {
            Lua.DoString("actor:Clear()");
            Assert.Empty(log.Errors);
        }
        Assert.Empty(Actor().m_effectHolder!.m_dictEffectSkeletons);
        // The path's pool still hands out live instances to the next scene.
        Lua.DoString($"""
            scene:Init('{BattleContent.ScenePath}', Vector3Int.zero, Vector3Int.zero)
            fx = scene:PlaySkeleton('{BattleContent.SkeletonFxPath}', 'idle', Vector3Int.zero, Vector3Int.one, true, 0)
            """);
        Assert.True(EngineObject.IsAlive(Lua.DoString<EffectSkeleton>("return scene:GetEffectByGUID(fx)")!.gameObject));
    }

    [Fact]
    public void Repack_FreesTheAtlasItReplaces()
    {
        Lua.DoString("actor = newActor() actor:SetCurrentSkin('red')");
        var first = Actor().runtimeAtlas!;
        // The slot is fetched once and kept, so the later check shows that the repack points the
        // live skeleton at the new atlas.
        var body = Actor().m_skeletonAnimation!.Skeleton!.FindSlot("body")!;
        Assert.Same(first, body.Attachment!.Region.Texture);
        Lua.DoString("actor:ChangeAttachment('red', 'body', 'body', 'Battle/Skin/blue.png')");
        var second = Actor().runtimeAtlas!;
        // The actor owns its atlas and must destroy the old texture when it builds another, or
        // each change of skin would leave one behind.
        Assert.False(EngineObject.IsAlive(first));
        Assert.True(EngineObject.IsAlive(second));
        Assert.Same(second, body.Attachment!.Region.Texture);
        // The blue region is 3 pixels wide where the red one was 2.
        Assert.Equal(3f, body.Attachment.Region.Rect.width);
    }

    [Fact]
    public void RemoveAttachment_ShowsTheSelectedSkinAgain_AndWithoutAReplacementRepacksNothing()
    {
        // No skin is selected and nothing was replaced, so neither an atlas nor a dynamic skin may
        // be created.
        Lua.DoString("actor = newActor() actor:RemoveAttachment('body', 'body')");
        Assert.Null(Actor().runtimeAtlas);
        Assert.Null(Actor().m_dynamicSkin);

        Lua.DoString("actor:SetCurrentSkin('red') actor:ChangeAttachment('red', 'body', 'body', 'Battle/Skin/blue.png')");
        var replaced = Actor().runtimeAtlas!;
        Lua.DoString("actor:RemoveAttachment('body', 'body')");
        var body = Actor().m_skeletonAnimation!.Skeleton!.FindSlot("body")!.Attachment!.Region;
        // Removing the replacement builds a new atlas too, so the texture held from before must be
        // gone.
        Assert.False(EngineObject.IsAlive(replaced));
        Assert.Same(Actor().runtimeAtlas, body.Texture);
        // Red's 2-pixel region again, in place of blue's 3.
        Assert.Equal((2f, "red"), (body.Rect.width, body.Name));
    }

    [Fact]
    public void BrokenTemplate_IsAScriptErrorAndLeavesTheActorUninitialised()
    {
        const string path = "Battle/NoHang.prefab";
        // The global is set before Init raises its error, so the actor can still be examined
        // afterwards.
        var error = Assert.Throws<LuaException>(() => Lua.DoString($"actor = scene:GetActor() actor.prefab = '{path}' actor:Init(scene)"));
        Assert.Contains(path, error.Message);
        Assert.Contains("Hang", error.Message);
        AssertUninitialised(path);
    }

    [Fact]
    public void TemplateThatDoesNotLoad_LeavesTheActorUninitialised_TheAssetManagerReportsIt()
    {
        const string path = "Battle/Missing.prefab";
        using var log = new VornFall.Tests.HostContent.LogCapture();
        // Unlike a broken template, a missing one raises no script error. The step and the clear
        // that follow must also get through without one on an actor that was never initialised.
        Lua.DoString($"actor = scene:GetActor() actor.prefab = '{path}' actor:Init(scene) actor:UpdateGraph(16) actor:Clear()");
        Assert.Contains(log.Errors, e => e.Contains(path));
        AssertUninitialised(path);
    }

    private void AssertUninitialised(string path)
    {
        var actor = Actor();
        Assert.False(actor.isInit);
        Assert.Null(actor.objEntity);
        Assert.Null(actor.m_assetEntity);
        Assert.Null(actor.m_effectHolder);
        // Lets pending destruction finish before the search. The object would carry the file's
        // bare name, such as NoHang.
        BattleContent.Frame();
        Assert.Null(SceneObject.Find(Path.GetFileNameWithoutExtension(path)));
    }
}
