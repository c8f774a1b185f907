/*
 * Drives a ComboScene from Lua scripts and checks the C# object behind it. The constructor writes
 * two templates into the battle content and packs them, which has to happen before a script calls
 * Init with their paths. InitCombo leaves the scene in the Lua global "scene", so later scripts
 * act on the same object that the assertions read directly. The test framework builds a new
 * instance for each test case, so content and Lua state are not carried over from one to the next.
 */
using cs;
using Quarn;
using VornFall.Lua;
using VornFall.Tests.Battle.Scene;
using Xunit;

namespace VornFall.Tests.Battle;

/// <summary>
/// The combo scene over a packed template: the battle test content plus Combo.prefab, whose root is turned by
/// 30 degrees, whose pointer "Min" starts at 20 degrees and whose pot wears the hero skeleton (idle loops 1 s,
/// turning its root bone 0 to 10 degrees). NoPot.prefab lacks the pot.
/// </summary>
public sealed class ComboSceneTests : IDisposable
{
    private const string ComboPath = "Battle/Combo.prefab";

    private readonly BattleContent _battle = new();

    public ComboSceneTests()
    {
        _battle.Write("Media/" + ComboPath, Template(withPot: true));
        _battle.Write("Media/Battle/NoPot.prefab", Template(withPot: false));
        _battle.Pack();
    }

    private LuaState Lua => _battle.Lua;

    public void Dispose() => _battle.Dispose();

    private static string Template(bool withPot)
    {
        // The pot's text starts with its own comma because it follows the Min node in the children
        // array. The empty alternative therefore still leaves valid JSON.
        var pot = withPot
            ? """, { "name": "Pot", "components": [ { "type": "SkeletonFigure", "fields": { "Data": { "asset": "Battle/hero.skel.json" } } } ] }"""
            : "";
        return $$"""
            { "name": "Combo", "transform": { "euler": [0, 0, 30] }, "children": [
                { "name": "Camera", "components": [ { "type": "Camera" } ] },
                { "name": "Actors" }, { "name": "Balloons" }, { "name": "Lines" }, { "name": "GuidMask" },
                { "name": "UI", "components": [ { "type": "cs.GuiObject" } ],
                  "children": [ { "name": "Count", "components": [ { "type": "cs.GuiControl", "fields": { "m_nID": 1 } } ] } ] },
                { "name": "Min", "transform": { "euler": [0, 0, 20] }, "components": [ { "type": "LayoutRect" } ] }
                {{pot}} ] }
            """;
    }

    private ComboScene InitCombo()
    {
        // Kept as a Lua global, not a local, because the tests reach the scene by name in later
        // chunks.
        Lua.DoString($"scene = ComboScene() scene:Init('{ComboPath}', Vector3Int.zero, Vector3Int.zero)");
        return Lua.DoString<ComboScene>("return scene")!;
    }

    [Fact]
    public void Init_BuildsOnceAndBecomesCurrent_ClockHiddenUntilOpened_PointerAtZero()
    {
        var scene = InitCombo();
        Assert.Same(scene, VornScene.Get());
        Assert.Equal("comboScene", scene.m_root!.Name);
        Assert.Equal("Actors", scene.actorRoot!.Name);
        Assert.NotNull(scene.sceneCamera);
        Assert.Equal(EGuiObjectType.Node, scene.Clock!.GuiObjectType);
        Assert.Equal(EGuiState.Closed, scene.Clock.State);
        Assert.False(scene.Clock.SceneObject.ActiveSelf);
        // The template alone would put the pointer at 30 + 20 = 50 degrees in the world, so Init
        // itself has to bring it to 0.
        AssertTurnedBy(0f, scene.Pointer!.Transform.Rotation);

        // A second Init with the same path must keep the root already built, not load another one.
        var root = scene.m_root;
        Lua.DoString($"scene:Init('{ComboPath}', Vector3Int.zero, Vector3Int.zero)");
        Assert.Same(root, scene.m_root);

        // The scripts open the clock and reach its controls.
        Lua.DoString("scene.Clock:Show(false) count = scene.Clock:GetControl(1)");
        Assert.Equal(EGuiState.Opened, scene.Clock.State);
        Assert.True(Lua.DoString<bool>("return count ~= nil"));

        Lua.DoString("scene:Destroy()");
        Assert.Null(VornScene.Get());
    }

    [Theory]
    [InlineData(45f)]
    [InlineData(-90f)]
    public void PointerRotation_SetsTheWorldAngleWhateverTheParentsTurn(float angle)
    {
        var scene = InitCombo();
        Lua.DoString($"scene:PointerRotation({angle})");
        var pointer = scene.Pointer!.Transform;
        AssertTurnedBy(angle, pointer.Rotation);
        // The root's 30 degrees are taken off the local turn: a world angle of 45 needs 15
        // locally, and -90 needs -120.
        AssertTurnedBy(angle - 30f, pointer.LocalRotation);
    }

    // Compares where the x axis points, so 0 and 360 agree.
    private static void AssertTurnedBy(float degrees, Quaternion rotation)
    {
        // Turning the x axis by an angle about z gives (cos, sin) of that angle, which is what x.x
        // and x.y are compared with.
        var x = rotation * new Vector3(1f, 0f, 0f);
        var rad = degrees * MathF.PI / 180f;
        Assert.Equal(MathF.Cos(rad), x.x, 4);
        Assert.Equal(MathF.Sin(rad), x.y, 4);
    }

    [Fact]
    public void Pot_MovesOnlyByTheScenesMilliseconds_TimesItsTimeScale()
    {
        BattleContent.StartWorld();
        var scene = InitCombo();
        var pot = scene.m_potAnimation!;
        Lua.DoString("scene:PlayPotAnimation('idle', true, 2)");
        for (var i = 0; i < 10; i++)
            Runtime.Step(1 / 30f);
        // Ten frames are a third of a second, yet the track stays at 0 because only scene:Update
        // may move the pot.
        Assert.Equal(0f, pot.State!.GetCurrent(0)!.TrackTime);

        Lua.DoString("scene:Update(250)");
        // 250 ms at time scale 2 is 0.5 s of animation, half of the 1 s loop, so the bone stands
        // at 5 of its 10 degrees.
        Assert.Equal(0.5f, pot.State.GetCurrent(0)!.TrackTime, 4);
        Assert.Equal(5f, pot.Skeleton!.Bones[0].Rotation, 3);
        Lua.DoString("scene:Update(250)");
        Assert.Equal(1f, pot.State.GetCurrent(0)!.TrackTime, 4);

        // Playing the same animation again starts it over, once through at the new rate.
        Lua.DoString("scene:PlayPotAnimation('idle', false, 1) scene:Update(500)");
        // The current entry is read again after the replay. 500 ms at rate 1 gives 0.5 s; had the
        // old track run on, it would stand at 1.5 s.
        var track = pot.State.GetCurrent(0)!;
        Assert.False(track.Loop);
        Assert.Equal(0.5f, track.TrackTime, 4);
    }

    [Fact]
    public void SetSlotAttachment_ShowsTheSkinsAttachment_OrNothing_UnknownNamesChangeNothing()
    {
        var scene = InitCombo();
        var hat = scene.m_potAnimation!.Skeleton!.Slots[1];
        Lua.DoString("scene:SetSlotAttachment('base', 'hat', 'cap')");
        Assert.Equal("cap", hat.Attachment!.Name);
        // The first call pairs an unknown skin with 'none': the skin has to be known even for
        // clearing a slot, so the cap stays.
        Lua.DoString("scene:SetSlotAttachment('nope', 'hat', 'none') scene:SetSlotAttachment('base', 'nope', 'cap')");
        Assert.Equal("cap", hat.Attachment!.Name);
        Lua.DoString("scene:SetSlotAttachment('base', 'hat', 'none')");
        Assert.Null(hat.Attachment);
    }

    [Fact]
    public void TemplateWithoutPot_IsAScriptErrorAndBuildsNothing()
    {
        // The global is assigned before Init raises its error, which keeps the half-made scene
        // reachable for the checks below.
        var error = Assert.Throws<LuaException>(() => Lua.DoString("broken = ComboScene() broken:Init('Battle/NoPot.prefab', Vector3Int.zero, Vector3Int.zero)"));
        Assert.Contains("Pot", error.Message);
        var broken = Lua.DoString<ComboScene>("return broken")!;
        Assert.False(broken.m_bInited);
        Assert.Null(broken.Clock);
        Assert.Null(VornScene.Get());
        // Destroyed objects go at the end of a frame, so one frame has to pass before looking for
        // leftovers by name.
        BattleContent.Frame();
        Assert.Null(SceneObject.Find("comboScene"));
        Assert.Null(SceneObject.Find("NoPot"));
    }
}
