using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.Host;

/// <summary>Screen points in a control's own space, under the game's overlay UI root with its camera beside it.</summary>
public sealed class ScreenToControlTests : WorldTestBase
{
    [Theory]
    [InlineData(434, 763, 0, 0)]
    [InlineData(454, 773, 10, 5)]
    [InlineData(384, 683, -25, -40)]
    public void APointLandsInTheControlsOwnSpace(float x, float y, float localX, float localY)
    {
        Start();
        var obj = new SceneObject("control");
        obj.Transform.SetParent(GuiManager.Get().UIRoot!.Transform, false);
        obj.AddComponent<LayoutRect>().SizeDelta = new Vector2(100, 100);
        // The root fills the 768 x 1366 screen; the control sits 50, 80 from its centre at twice the size.
        obj.Transform.LocalPosition = new Vector3(50, 80, 0);
        obj.Transform.LocalScale = new Vector3(2, 2, 1);
        var control = obj.AddComponent<GuiControl>();
        Host.Step();

        var local = Utility.ScreenPointToLocalPointInRectangleForInput(control, x, y);
        Assert.Equal(localX, local.x, 3);
        Assert.Equal(localY, local.y, 3);
    }
}
