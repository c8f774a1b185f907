/*
 * Checks InputManager.IsPointOverGUI by putting a 200 x 200 image under the UI root and moving the
 * mouse finger onto it and then off it.
 */
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.Gui;

/// <summary>The input manager's question whether the pointer is over the interface, asked of the real raycast.</summary>
public sealed class PointerOverGuiTests : GuiTestBase
{
    [Fact]
    public void OnlyAPointerOverAnElementIsOverTheInterface()
    {
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(Manager.UIRoot!.Transform, false);
        var rect = panel.AddComponent<LayoutRect>();
        rect.SizeDelta = new Vector2(200, 200);
        panel.AddComponent<UiImage>();
        var input = Singleton<InputManager>.Get();

        // Enqueue only queues the move, so a frame is stepped before the question is asked. The
        // second point, (20, 20), lies well outside the panel.
        Input.Enqueue(new PointerEvent(PointerEventKind.Move, Input.MouseFinger, 384, 683));
        Step();
        Assert.True(input.IsPointOverGUI());

        Input.Enqueue(new PointerEvent(PointerEventKind.Move, Input.MouseFinger, 20, 20));
        Step();
        Assert.False(input.IsPointOverGUI());
    }
}
