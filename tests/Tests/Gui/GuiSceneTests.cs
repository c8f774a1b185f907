/*
 * Covers the path from the manager through its scenes to their windows: creating, finding,
 * loading, ticking and destroying. Scripts in Lua make the calls, and the tests then look at the
 * same scenes and windows from the host. Removal has two stages that the tests keep apart: a
 * window leaves its scene's lists at once, while its object is destroyed by the next step. A step
 * is about 0.033 seconds, so 20 steps outlast the half-second fades.
 */
using cs;
using Quarn;
using VornFall.Tests.HostContent;
using Xunit;

namespace VornFall.Tests.Gui;

/// <summary>The manager's scenes and the windows they load, driven from Lua.</summary>
public sealed class GuiSceneTests : GuiTestBase
{
    /// <summary>
    /// The corners span 768 by 1366 units around the origin, hence 384 and 683 to either side.
    /// </summary>
    [Fact]
    public void TheUIRootCarriesItsCameraRaycasterAndCorners()
    {
        var root = Manager.UIRoot!;
        Assert.Equal("UICamera", root.Tag);
        Assert.Same(root.GetComponent<CanvasRaycaster>(), Manager.InputHandler);
        Assert.Equal("UICamera", Manager.uiCamera!.SceneObject.Name);
        // Bottom-left, top-left, top-right, bottom-right, as scripts read them.
        Assert.Equal("-384,-683 -384,683 384,683 384,-683", Lua<string>("""
            local c, s = gui.UICorners, {}
            for i = 0, c.Length - 1 do s[#s + 1] = string.format('%g,%g', c[i].x, c[i].y) end
            return table.concat(s, ' ')
            """));
        Assert.Equal("Preload/Prefabs/UIRoot.prefab", Lua<string>("return cs.GuiManager.GetUIRootPrefabPath()"));
    }

    [Fact]
    public void ScenesAreFoundByNameMadeOnceAndDestroyedWithTheirWindows()
    {
        // With no scenes nothing is fading and the highest order of a layer is 0.
        Assert.True(Lua<bool>("return gui:FadeInOrOutGuiObjectListIsEmpty() and gui:GetMaxOrderInLayer(cs.EGuiLayer.Middle) == 0"));
        Lua("""
            a = gui:CreateGuiScene('a')
            same = gui:CreateGuiScene('a') == a
            w = a:LoadGuiObject('UI/Plain.prefab')
            """);
        Assert.True(Lua<bool>("return same and gui:GetGuiScene('a') == a and gui:GetGuiScene('b') == nil"));
        Assert.Single(Manager.Scenes);
        var window = Lua<GuiObject>("return w")!;
        // Destroying the unknown "b" does nothing. Destroying "a" takes its windows along: their
        // controls are gone at once, the objects only after the step.
        Lua("gui:DestroyGuiScene('b') gui:DestroyGuiScene('a')");
        Assert.Empty(Manager.Scenes);
        Assert.Null(window.GetControls());
        Step();
        Assert.True(window.IsDestroyed);
    }

    [Fact]
    public void AWindowIsLoadedOnceByNameAndPlacedClosedUnderTheRoot()
    {
        // The name alone decides whether a window is loaded already, so the last call returns
        // "main" and ignores the other path. Three loads therefore leave two windows.
        Lua("""
            s = gui:CreateGuiScene('s')
            byPath = s:LoadGuiObject('UI/Plain.prefab')
            named = s:LoadGuiObject('main', 'UI/Plain.prefab')
            again = s:LoadGuiObject('main', 'UI/Faded.prefab')
            """);
        Assert.True(Lua<bool>("return again == named and s:FindGuiObject('UI/Plain.prefab') == byPath and s:FindGuiObject('x') == nil"));
        var window = Lua<GuiObject>("return named")!;
        Assert.Equal(("main", "main", EGuiState.Closed, false), (window.Name, window.SceneObject.Name, window.State, window.SceneObject.ActiveSelf));
        Assert.Same(Manager.UIRoot!.Transform, window.Transform.Parent);
        Assert.Equal(2, Manager.GetGuiScene("s")!.GuiInfos.Count);
        // A window that has not been shown has no place in the stacking yet.
        Assert.Equal(0, window.sortingOrder);
    }

    [Fact]
    public void AWindowOwnsTheControlsWhoseNearestWindowItIs()
    {
        var window = Lua<GuiObject>("w = gui:CreateGuiScene('s'):LoadGuiObject('UI/Plain.prefab') return w")!;
        // Ids come in tree order and include the inactive control; 1 appears twice and GetControl
        // returns the first. Control 3 is absent because the nested window "Inner" is nearer to
        // it.
        Assert.Equal([1, 2, 1], window.GetControls()!.Select(c => c.ID));
        Assert.Same(window.GetControls()![0], window.GetControl(1));
        Assert.Same(window.SceneObject, window.GetControl(1)!.SceneObject);
        Assert.Null(window.GetControl(3));
        // A control's first state follows its own object in the template: 2 is on an inactive one.
        // Control 1 is Opened although its window has not been shown.
        Assert.True(Lua<bool>("return w:GetControl(2).guiState == cs.EGuiState.Closed and w:GetControl(1).guiState == cs.EGuiState.Opened"));
        var inner = Lua<GuiObject>("inner = w:FindGuiObjectByName('Inner') return inner")!;
        Assert.Equal((EGuiState.Opened, 3), (inner.State, inner.GetControls()!.Single().ID));
        Assert.Null(Lua<GuiObject>("return w:FindGuiObjectByName('Nope')"));
    }

    [Fact]
    public void ARefusedTemplateRaisesAndLeavesNothingBehind()
    {
        Lua("s = gui:CreateGuiScene('s')");
        // Taken before the failed loads, so that an object left under the root would show as one
        // child more.
        var before = Manager.UIRoot!.Transform.ChildCount;
        using var log = new LogCapture();
        // The two refusals differ: this template loads but has no window component, the next one
        // does not exist at all.
        var error = Assert.ThrowsAny<Exception>(() => Lua("s:LoadGuiObject('UI/Bare.prefab')"));
        Assert.Contains("UI/Bare.prefab", error.Message);
        Assert.ThrowsAny<Exception>(() => Lua("s:LoadGuiObject('gone', 'UI/Missing.prefab')"));
        Assert.Empty(Manager.GetGuiScene("s")!.GuiInfos);
        Assert.Null(SceneObject.Find("Bare"));
        Assert.Equal(before, Manager.UIRoot.Transform.ChildCount);
        // The refused handle gave its reference back.
        Assert.Equal(0, Singleton<AssetManager>.Get().LoadAsset(GuiContent.Bare, typeof(SceneObject), false)!.RefCount);
    }

    [Fact]
    public void ASceneTicksItsOpenWindowsThenItsScriptTick()
    {
        // Init calls the callback straight away, so "init" is noted ahead of the first tick, which
        // receives the frame time.
        Lua("""
            s = gui:CreateGuiScene('s')
            s.onTick = function(dt) note(string.format('tick%.3f', dt)) end
            s:SetInitCallback(function() note('init') end)
            s:Init()
            """);
        Step();
        Assert.Equal("init tick0.033", Log());
        var open = Lua<GuiObject>("o = s:LoadGuiObject('UI/Faded.prefab') o:Show(true) return o")!;
        var closed = Lua<GuiObject>("return s:LoadGuiObject('closed', 'UI/Faded.prefab')")!;
        // Only the shown window finishes its fade; the one loaded but not shown is still Closed
        // after the same frames.
        Step(20);
        Assert.Equal((EGuiState.Opened, EGuiState.Closed), (open.State, closed.State));
    }

    [Fact]
    public void UnloadingAFadingWindowTakesItsNameOffTheFadingList()
    {
        Lua("s = gui:CreateGuiScene('s') w = s:LoadGuiObject('UI/Faded.prefab') w:Show(true)");
        var scene = Manager.GetGuiScene("s")!;
        // The name is listed as soon as the fade starts, before any frame has run.
        Assert.Equal(["UI/Faded.prefab"], scene.FadingNames);
        Assert.False(Manager.FadeInOrOutGuiObjectListIsEmpty());
        // Unloading in mid-fade must clear the name here, as the window will not live to finish
        // the fade. The unknown name is ignored.
        Lua("s:UnloadGuiObject('UI/Faded.prefab') s:UnloadGuiObject('none')");
        Assert.Empty(scene.FadingNames);
        Assert.Empty(scene.GuiInfos);
        // Runs past the time the fade would have ended, to show that nothing puts the name back.
        Step(20);
        Assert.True(Manager.FadeInOrOutGuiObjectListIsEmpty());
    }

    [Fact]
    public void ACompletionMayUnloadItsOwnWindowOrDestroyItsScene()
    {
        // Both callbacks change what is being ticked: a's removes its own window from the list,
        // b's destroys the scene that is ticking it. "c" in another scene must finish undisturbed.
        Lua("""
            s = gui:CreateGuiScene('s')
            t = gui:CreateGuiScene('t')
            a = s:LoadGuiObject('a', 'UI/Faded.prefab')
            b = s:LoadGuiObject('b', 'UI/Faded.prefab')
            c = t:LoadGuiObject('c', 'UI/Faded.prefab')
            a:Show(true, function(win, fx) note('a:' .. fx) s:UnloadGuiObject('a') end)
            b:Show(true, function(win, fx) note('b:' .. fx) gui:DestroyGuiScene('s') end)
            c:Show(true, function(win, fx) note('c:' .. fx) end)
            """);
        Step(20);
        // The tick walks by position: b moved into a's place and finishes on the next frame.
        Assert.Equal("a:fadeIn c:fadeIn b:fadeIn", Log());
        // Scene "s" went from within its own tick, and no name of its windows may stay on the
        // fading list.
        Assert.Equal(["t"], Manager.Scenes.Select(s => s.Name));
        Assert.True(Manager.FadeInOrOutGuiObjectListIsEmpty());
    }
}
