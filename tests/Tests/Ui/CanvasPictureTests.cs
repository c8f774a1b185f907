using VornFall.Tests.Player;
using Xunit;

namespace VornFall.Tests.Ui;

public sealed class CanvasPictureTests() : TempFolderTests("vornfall-canvas-")
{
    [WindowFact]
    public void NestedStencilMasksShowOnlyWhereBothAreAndARectangleMaskClips()
    {
        var shot = Path.Combine(Folder, "canvas.png");
        var fixture = Path.Combine(PlayerProcess.RepositoryRoot, "tests", "Tests", "Ui", "Fixture");
        var (code, player) = PlayerProcess.Run("--content", fixture, "--data", Path.Combine(Folder, "data"),
            "--size", "270x480", "--frames", "10", "--screenshot", shot);
        using (player)
            Assert.True(code == 0, player.Errors());

        // The outer mask is the left half, the inner one the middle half of the screen both ways.
        Picture.Load(shot).AssertColours(nameof(NestedStencilMasksShowOnlyWhereBothAreAndARectangleMaskClips),
            (100, 240, "#FF0000"), // inside both masks
            (30, 240, "#204060"), // inside the outer mask only
            (170, 240, "#204060"), // inside the inner mask, outside the outer one
            (100, 100, "#204060"), // inside the outer mask, above the inner one
            (200, 30, "#00FF00"), // the band's green inside its rectangle mask
            (200, 100, "#204060"), // the green image below its mask
            (135, 470, "#0000FF")); // drawn after the masks, unmasked
    }
}
