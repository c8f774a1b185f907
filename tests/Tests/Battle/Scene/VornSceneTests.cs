/*
 * Runs a VornScene mostly from Lua, as scripts use it, and checks the result on its fields and
 * engine objects. Each test gets a new BattleContent, whose construction and disposal reset the
 * static current scene. Most call InitScene, which leaves the scene in the script global "scene";
 * the broken-template and gesture tests call Init themselves. Where time matters, Runtime.Step
 * advances the engine first and scene:Update follows.
 */
using cs;
using Quarn;
using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.Battle.Scene;

public sealed class VornSceneTests : IDisposable
{
    private readonly BattleContent _battle = new();

    private LuaState Lua => _battle.Lua;

    public void Dispose() => _battle.Dispose();

    // Each slot shows "_" when hidden, else its digit; the shown digit is read back from the sprite's pixel.
    [Theory]
    [InlineData(0, "___0")]
    [InlineData(10, "__10")]
    [InlineData(105, "_105")]
    [InlineData(1000, "1000")]
    [InlineData(-1, "____")]
    [InlineData(12345, "9999")]
    public void Score_ShowsRightAlignedDigitsAtTheirWidths(int score, string expected)
    {
        var scene = _battle.InitScene();
        // Showing 9999 first fills all four slots, so a slot that the next score does not need
        // must really be hidden again.
        Lua.DoString("scene:SetScore(9999)");
        Lua.DoString($"scene:SetScore({score})");
        // The slots run from thousands to units: 105 hides m_num0 and puts 1, 0 and 5 in the other
        // three. A negative score hides all four, and one above four digits shows as 9999.
        SceneObject[] slots = [scene.m_num0!, scene.m_num1!, scene.m_num2!, scene.m_num3!];
        var shown = "";
        foreach (var slot in slots)
        {
            if (!slot.ActiveSelf)
            {
                shown += "_";
                continue;
            }
            // Digit n's sprite has a red value of 10 n, so the first byte divided by 10 gives the
            // digit back.
            var digit = slot.GetComponent<SpriteRenderer>()!.Sprite!.Texture.Pixels[0] / 10;
            Assert.Equal(new Vector2(scene.m_weights[digit], 3f), slot.GetComponent<RectSize>()!.size);
            shown += digit;
        }
        Assert.Equal(expected, shown);
        // One sprite handle is held: the units digit's, the last one taken.
        if (score >= 0)
            Assert.EndsWith($"countBitMap_{expected[3]}.png", scene.m_asset!.path);
    }

    [Fact]
    public void ScoreSprite_OutsideTheDigitsChangesNothing()
    {
        var scene = _battle.InitScene();
        // Hiding the score first means that a wrongly accepted digit would show as an activated
        // slot.
        Lua.DoString("scene:SetScore(7) scene:HideScore()");
        var held = scene.m_asset;
        Lua.DoString("""
            local units = scene.actorRoot.Transform.Parent:Find('Score/Num3').SceneObject
            scene:SetScoreSprite(units, 10)
            scene:SetScoreSprite(units, -1)
            """);
        Assert.False(scene.m_num3!.ActiveSelf);
        Assert.Same(held, scene.m_asset);
        // The size is still the one that the 7 gave the slot.
        Assert.Equal(new Vector2(1.36f, 3f), scene.m_num3.GetComponent<RectSize>()!.size);
    }

    [Theory]
    [InlineData(768, 1366, 6.8f, -1.5f)]
    [InlineData(1080, 1920, 6.8f, -1.5f)]
    [InlineData(1080, 2340, 8.3067f, -0.0525f)]
    [InlineData(720, 1440, 7.659f, -0.675f)]
    public void CameraFit_FollowsTheScreen(int width, int height, float size, float y)
    {
        // The screen size has to be set before InitScene, because the camera is fitted to it
        // during initialisation.
        Screen.Width = width;
        Screen.Height = height;
        _battle.InitScene();
        var (cameraSize, top) = (Lua.DoString<double>("return scene.cameraSize"), Lua.DoString<double>("return scene:GetCameraTop()"));
        Assert.Equal(size, cameraSize, 3);
        // An orthographic size is half the visible height, so the top edge is the camera's y plus
        // the size: 8.3067 - 0.0525 = 8.2542 at 1080 by 2340.
        Assert.Equal(size + y, top, 3);
        Assert.Equal(-10f, VornScene.Get()!.sceneCamera!.Transform.LocalPosition.z);
    }

    [Fact]
    public void Shake_OffsetsTheCameraForItsTimeThenPutsItBack()
    {
        var scene = _battle.InitScene();
        var camera = scene.sceneCamera!.Transform;
        var origin = scene.m_cameraOriginalPos;
        Lua.DoString("scene:SceneShake(0.25)");
        // Before these updates 0.25, 0.15 and 0.05 seconds are left, so all three still shake, the
        // last one past the nominal end. The fourth update finds the time used up and restores the
        // camera.
        for (var i = 0; i < 3; i++)
        {
            Runtime.Step(0.1f);
            Lua.DoString("scene:Update(100)");
            Assert.NotEqual(origin, camera.LocalPosition);
            // The bound is taken from the original position, so offsets that added up from frame
            // to frame would break it. The small allowance is for float rounding.
            Assert.True((camera.LocalPosition - origin).magnitude <= scene.m_shakeAmount + 1e-6f);
        }
        Runtime.Step(0.1f);
        Lua.DoString("scene:Update(100)");
        Assert.Equal(origin, camera.LocalPosition);
        // The leftover is set to exactly zero and does not stay negative.
        Assert.Equal(0f, scene.m_shake);
    }

    [Fact]
    public void InitTwiceBuildsOnce_DestroyLeavesNoCurrentScene_IdsKeepCounting()
    {
        var scene = _battle.InitScene();
        var (root, handle) = (scene.m_root, scene.m_sceneObj);
        var first = Lua.DoString<int>("return VornScene.GenGUID()");
        // A second Init on a live scene must return early: a rebuild would replace both the root
        // and the asset handle.
        Lua.DoString($"scene:Init('{BattleContent.ScenePath}', Vector3Int.zero, Vector3Int.zero)");
        Assert.Same(root, scene.m_root);
        Assert.Same(handle, scene.m_sceneObj);

        Lua.DoString("scene:Destroy()");
        Assert.True(Lua.DoString<bool>("return VornScene.Get() == nil"));
        // A frame runs before the root is checked, so that a destruction put off to the frame's
        // end has taken place.
        BattleContent.Frame();
        Assert.False(EngineObject.IsAlive(root));
        Assert.Null(scene.m_sceneObj);

        // A destroyed scene can be initialised again as the same object; it gets a new root and
        // becomes current once more.
        Lua.DoString($"scene:Init('{BattleContent.ScenePath}', Vector3Int.zero, Vector3Int.zero)");
        Assert.NotNull(scene.m_root);
        Assert.NotSame(root, scene.m_root);
        Assert.Same(scene, VornScene.Get());
        // The id counter is not part of the scene's own state, so the next id follows on from the
        // one taken before Destroy.
        Assert.Equal(first + 1, Lua.DoString<int>("return VornScene.GenGUID()"));
    }

    [Theory]
    [InlineData("Battle/Missing.prefab", "did not load")]
    [InlineData("Battle/NoGuide.prefab", "GuidMask")]
    [InlineData("Battle/Bare.prefab", "Actors")]
    public void BrokenTemplate_IsAScriptErrorAndBuildsNothing(string path, string cause)
    {
        // The global is assigned before Init throws, so the half-made scene can still be fetched
        // and inspected. The message has to name both the template path and the cause, such as the
        // missing node.
        var error = Assert.Throws<LuaException>(() => Lua.DoString($"broken = VornScene() broken:Init('{path}', Vector3Int.zero, Vector3Int.zero)"));
        Assert.Contains(path, error.Message);
        Assert.Contains(cause, error.Message);
        var broken = Lua.DoString<VornScene>("return broken")!;
        // A failure must undo what was already done: a template that lacks only GuidMask loads and
        // has its other nodes, yet no root, handle or effect holder may remain and no scene may
        // become current.
        Assert.False(broken.m_bInited);
        Assert.Null(broken.m_root);
        Assert.Null(broken.m_sceneObj);
        Assert.Null(broken.m_effectHolder);
        Assert.Null(VornScene.Get());
        BattleContent.Frame();
        Assert.Null(SceneObject.Find("sceneRoot"));
        Assert.Null(SceneObject.Find(Path.GetFileNameWithoutExtension(path)));
    }

    [Fact]
    public void SceneAnimation_IgnoresPlayWhileRunning_AndReportsItsEndOnce()
    {
        _battle.InitScene();
        // Both listeners are registered with an owner table, which comes back as their first
        // argument; the assert in the first one checks that. The clip has no events, so "shake" is
        // sent by calling Listener directly.
        Lua.DoString("""
            ends, events = 0, {}
            owner = {}
            scene:AddAnimFinishListener(function(self) assert(self == owner) ends = ends + 1 end, owner)
            scene.animationListener:AddSceneAnimationListener(function(self, e) events[#events + 1] = e end, owner)
            scene:PlayAnimation('intro')
            scene.animationListener:Listener('shake')
            """);
        // The 0.5 s animation runs out in frame 15; a replay accepted at frame 10 would push that to 25.
        for (var frame = 1; frame <= 40; frame++)
        {
            Runtime.Step(1 / 30f);
            Lua.DoString(frame == 10 ? "scene:PlayAnimation('intro') scene:Update(33)" : "scene:Update(33)");
            // Frame 14 is at about 0.467 s, just short of the end, so an early report is caught
            // here.
            if (frame == 14)
                Assert.Equal(0, Lua.DoString<int>("return ends"));
        }
        // The loop goes on to frame 40, past the frame 25 at which an accepted replay would end,
        // so a second report would be counted.
        Assert.Equal(1, Lua.DoString<int>("return ends"));
        Assert.Equal("shake", Lua.DoString<string>("return table.concat(events, ',')"));
        Assert.False(VornScene.Get()!.m_animator!.Enabled);
    }

    [Fact]
    public void Warning_PlaysOnceUntilStopped()
    {
        var scene = _battle.InitScene();
        var warning = scene.m_warningAnimator!;
        Lua.DoString("scene:PlayWarning()");
        Assert.True(scene.m_warningMask!.ActiveSelf);
        Runtime.Step(0.1f);
        var played = warning.CurrentState.NormalizedTime;
        Assert.True(played > 0f);
        Lua.DoString("scene:PlayWarning()");
        // Playing a warning that is already showing does not rewind it; the position reached after
        // 0.1 s stays.
        Assert.Equal(played, warning.CurrentState.NormalizedTime);

        Lua.DoString("scene:StopWarning()");
        Assert.False(scene.m_warningMask.ActiveSelf);
        Assert.False(warning.Enabled);
        // StopWarning hid the mask and disabled the player, so this play is accepted and starts
        // from zero.
        Lua.DoString("scene:PlayWarning()");
        Assert.Equal("Warning", warning.CurrentState.Name);
        Assert.Equal(0f, warning.CurrentState.NormalizedTime);
    }

    [Fact]
    public void GestureTemplates_AreNamedThenSwitchedOnAndOffByName()
    {
        Lua.DoString($$"""
            scene = VornScene()
            scene:Init('{{BattleContent.GestureScenePath}}', Vector3Int.zero, Vector3Int.zero)
            scene:InitTemplates({ 'Alpha', 'Beta' })
            """);
        var recogniser = VornScene.Get()!.m_pointCloudRegognizer!;
        Assert.Equal(["Alpha", "Beta"], recogniser.Templates.Select(t => t.DisplayName));
        // Waking a recogniser activates all its templates, so an empty list shows that the scene's
        // set-up cleared it; scripts then choose what is active.
        Assert.Empty(recogniser.normalizedTemplates!);
        // Activation goes by the template's own name, "a" or "b", and not by the display name
        // "Alpha" or "Beta" just given.
        Lua.DoString("scene:AddNormalTemplate('b') scene:AddNormalTemplate('a') scene:RemoveNormalTemplate('b')");
        Assert.Equal(["a"], recogniser.normalizedTemplates!.Select(t => t.Source.Name));
        Lua.DoString("scene:ClearNormalTemplates()");
        Assert.Empty(recogniser.normalizedTemplates!);
    }

    [Fact]
    public void TagSetters_ReachAnyActiveTaggedObject_AndAMissingTagChangesNothing()
    {
        _battle.InitScene();
        var target = new SceneObject("Flag") { Tag = "Finish" };
        // SetPostion takes only x and y, so the z of 4 set here must survive it.
        target.Transform.LocalPosition = new Vector3(0, 0, 4);
        var renderer = target.AddComponent<SpriteRenderer>();
        // No object is tagged Respawn, so the last call must pass without a script error. Digit
        // 3's sprite is used because its red value of 30 is easy to recognise.
        Lua.DoString("""
            scene:SetPostion('Finish', 1, 2)
            scene:SetRotation('Finish', 0, 0, 90)
            scene:SetColor('Finish', 1, 0, 0, 0.5)
            scene:SetSprite('Finish', 'Main/Battle/Scene/countBitMap/countBitMap_3.png')
            scene:SetPostion('Respawn', 9, 9)
            """);
        Assert.Equal(new Vector3(1, 2, 4), target.Transform.LocalPosition);
        Assert.Equal(90f, target.Transform.LocalEulerAngles.z, 3);
        Assert.Equal(new Color(1, 0, 0, 0.5f), renderer.Color);
        Assert.Equal(30, renderer.Sprite!.Texture.Pixels[0]);
        Lua.DoString("scene:SetActive('Finish', false) scene:SetActive('Finish', true)");
        // Hidden, it is no longer found.
        Assert.False(target.ActiveSelf);
    }
}
