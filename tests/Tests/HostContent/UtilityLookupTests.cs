/*
 * Checks the Utility methods that search a scene hierarchy for components, upwards from a child or
 * downwards by path. The hierarchy tests build the same three-level chain, root, window and leaf,
 * attach components to chosen levels and compare the result by reference. The last test covers
 * projecting a screen point when there is no interface camera. The runtime is reset before each
 * test because scene objects live in shared engine state.
 */
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.HostContent;

public sealed class UtilityLookupTests
{
    public UtilityLookupTests() => Runtime.Reset();

    [Fact]
    public void WindowLookupPassesOverOtherKindsAndInactiveParents()
    {
        // The upward search matches on m_objType, so asking for UI skips the Node on window and
        // continues to root. The window is inactive but is still found and passed through. A type
        // that no parent has, or a null start, gives null.
        var (root, window, leaf) = Chain();
        root.AddComponent<GuiObject>().m_objType = EGuiObjectType.UI;
        window.AddComponent<GuiObject>().m_objType = EGuiObjectType.Node;
        window.SetActive(false);
        Assert.Same(root.GetComponent<GuiObject>(), Utility.FindGuiObjectOwner(leaf.Transform, EGuiObjectType.UI));
        Assert.Same(window.GetComponent<GuiObject>(), Utility.FindGuiObjectOwner(leaf.Transform, EGuiObjectType.Node));
        Assert.Null(Utility.FindGuiObjectOwner(leaf.Transform, EGuiObjectType.SceneUI));
        Assert.Null(Utility.FindGuiObjectOwner(null!, EGuiObjectType.UI));
    }

    [Fact]
    public void ControlLookupsFindTheNearestOwner()
    {
        // Control sits nearer to leaf than scroll, so it wins the control lookup, while the scroll
        // lookup walks past it to root.
        var (root, window, leaf) = Chain();
        var scroll = root.AddComponent<GuiScrollView>();
        var control = window.AddComponent<GuiControl>();
        Assert.Same(control, Utility.FindGuiCtrlOwner(leaf.Transform));
        Assert.Same(scroll, Utility.FindGuiScrollOwner(leaf.Transform));
        Assert.Same(scroll, Utility.FindComponentOwner(leaf.Transform, typeof(GuiScrollView)));
        Assert.Same(control, Utility.FindComponentOwner<GuiControl>(leaf.Transform));
        // Immediate destruction takes the control out before the next line. The control lookup
        // then reaches root and accepts the scroll view, so a GuiScrollView counts as a control as
        // well.
        EngineObject.DestroyImmediate(control);
        Assert.Same(scroll, Utility.FindGuiCtrlOwner(leaf.Transform));
    }

    [Fact]
    public void InactiveParentsAreSearchedOnlyWhenAsked()
    {
        // Deactivating root hides its GuiObject from the search unless the last argument is true.
        // A null component gives null even then.
        var (root, window, leaf) = Chain();
        var owner = root.AddComponent<GuiObject>();
        var control = leaf.AddComponent<GuiControl>();
        root.SetActive(false);
        Assert.Null(Utility.GetCompoentInParentEx<GuiObject>(control, false));
        Assert.Same(owner, Utility.GetCompoentInParentEx<GuiObject>(control, true));
        Assert.Null(Utility.GetCompoentInParentEx<GuiObject>(null, true));
    }

    [Fact]
    public void ComponentByPathBelowAnObject()
    {
        // The path is relative to the given object and names children separated by slashes. An
        // empty path means the object itself, which is why root has a control of its own to find.
        // An unknown child or a null root gives null.
        var (root, _, leaf) = Chain();
        var control = leaf.AddComponent<GuiControl>();
        root.AddComponent<GuiControl>();
        Assert.Same(control, Utility.FindCompoent<GuiControl>(root, "window/leaf"));
        Assert.Same(root.GetComponent<GuiControl>(), Utility.FindCompoent<GuiControl>(root, ""));
        Assert.Null(Utility.FindCompoent<GuiControl>(root, "window/none"));
        Assert.Null(Utility.FindCompoent<GuiControl>(null, "window"));
    }

    /// <summary>
    /// Builds root &gt; window &gt; leaf without components, so each test decides which levels can
    /// match.
    /// </summary>
    private static (SceneObject Root, SceneObject Window, SceneObject Leaf) Chain()
    {
        var root = new SceneObject("root");
        var window = new SceneObject("window");
        var leaf = new SceneObject("leaf");
        window.Transform.SetParent(root.Transform, false);
        leaf.Transform.SetParent(window.Transform, false);
        return (root, window, leaf);
    }

    [Fact]
    public void AScreenPointWithoutAnInterfaceCameraProjectsToZero()
    {
        // The position and the screen point are both non-zero, so a zero result comes from the
        // missing camera and not from the input. The overload without a point must behave the same
        // way.
        var control = new SceneObject("button").AddComponent<GuiControl>();
        control.Transform.Position = new Vector3(1, 2, 0);
        Assert.Equal(Vector2.zero, Utility.ScreenPointToLocalPointInRectangleForInput(control, 300, 400));
        Assert.Equal(Vector2.zero, Utility.ScreenPointToLocalPointInRectangleForInput(control));
    }
}
