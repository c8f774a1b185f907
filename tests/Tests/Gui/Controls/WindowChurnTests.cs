/*
 * Loads a window of controls, works it from Lua, unloads it and repeats, then compares counts of
 * scene objects, held asset references, live textures and Lua registry references taken before and
 * after. Each cycle sets callbacks both from the script and from the host, so references are held
 * in both directions when the window goes. Two cycles run before the first count, so that whatever
 * is made once and kept is already part of the baseline.
 */
using cs;
using Quarn;
using VornFall.Lua;
using VornFall.Tests.HostContent;
using Xunit;

namespace VornFall.Tests.Gui.Controls;

/// <summary>A window with every control, opened, used and unloaded a thousand times, leaves nothing behind.</summary>
public sealed class WindowChurnTests : WidgetWindowTestBase
{
    private const string Use = """
        w = s:LoadGuiObject('churn', 'UI/Controls.prefab') w:Show()
        local sk = w:GetControl(1):ToGuiSkeleton()
        sk.onEvent = function(name) end
        sk.skeletonPath = 'UI/Skel/Hero.prefab'
        sk:PlayAnim('wave', false, function() end)
        sk:SetCurrentSkin('ring')
        sk:ChangeAttachment('default', 'hand', 'hand', 'UI/Skel/star.png', 1)
        local sl = w:GetControl(4):ToSlider()
        sl.OnValueChange = function(v) end
        sl:SetFrontSprite('UI/Sprites/fill.png')
        sl.progress = 3
        w:SetSortingOrder(3005)
        """;

    // Values the host holds by reference sit in the registry under number keys; freed keys hold numbers.
    private const string CountRefs = """
        collectgarbage()
        local n = 0
        for k, v in pairs(debug.getregistry()) do
          if type(k) == 'number' and type(v) ~= 'number' then n = n + 1 end
        end
        return n
        """;

    private void Cycle()
    {
        Lua(Use);
        var window = Lua<GuiObject>("return w")!;
        // Shows that the script really got as far as a runtime atlas, so that each cycle has one
        // to give back.
        Assert.NotNull(((GuiSkeleton)window.GetControl(1)!).runtimeAtlas);
        ((GuiToggle)window.GetControl(5)!).OnClick = Lua<LuaFunction>("return function(t) end");
        ((GuiInputFiled)window.GetControl(6)!).onValueChanged = Lua<LuaFunction>("return function(s) end");
        Step();
        Lua("s:UnloadGuiObject('churn')");
        // Destruction finishes with the frame; without this step the next load or count could
        // still meet the unloaded window.
        Step();
    }

    private static (int Objects, int Handles, int Textures, int LuaRefs) Counts()
    {
        var objects = 0;
        for (var i = 0; i < Scene.RootCount; i++)
            objects += CountTree(Scene.GetRoot(i).Transform);
        // Runs before the asset and texture counts are read, because its Lua garbage collection
        // may release host objects that hold them.
        var refs = Lua<int>(CountRefs);
        return (objects, AssetCounts.HeldReferences, Texture.LiveCount, refs);
    }

    /// <summary>
    /// Counts the node itself and everything below it: a leaf gives 1, a node with two leaves gives
    /// 3.
    /// </summary>
    private static int CountTree(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++)
            n += CountTree(t.GetChild(i));
        return n;
    }

    [Fact]
    public void AThousandOpeningsAndUnloadsLeaveTheCountsLevel()
    {
        Cycle();
        Cycle();
        var before = Counts();
        for (var i = 0; i < 1000; i++)
            Cycle();
        var after = Counts();

        Assert.Equal(before, after);
        // Equal counts would also come from counters stuck at zero, so each must have counted
        // something.
        Assert.True(before.Objects > 0 && before.Handles > 0 && before.Textures > 0 && before.LuaRefs > 0, $"{before}");
    }
}
