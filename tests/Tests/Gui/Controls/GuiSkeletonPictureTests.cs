using VornFall.Tests.Player;
using Xunit;

namespace VornFall.Tests.Gui.Controls;

public sealed class GuiSkeletonPictureTests() : TempFolderTests("vornfall-skeleton-")
{
    [WindowFact]
    public void ARepackedSkeletonDrawsInItsWindowClippedByTheMask()
    {
        var shot = Path.Combine(Folder, "hero.png");
        var fixture = Path.Combine(PlayerProcess.RepositoryRoot, "tests", "Tests", "Gui", "Controls", "Fixture");
        var (code, player) = PlayerProcess.Run("--content", fixture, "--data", Path.Combine(Folder, "data"),
            "--size", "270x480", "--frames", "10", "--screenshot", shot);
        using (player)
            Assert.True(code == 0, player.Errors());

        // One unit a pixel from the middle (135, 240): the body spans 85 to 185, the hand 165 to 225, the mask 60 to 210.
        Picture.Load(shot).AssertColours(nameof(ARepackedSkeletonDrawsInItsWindowClippedByTheMask),
            (120, 240, "#FF0000"), // the body
            (195, 240, "#0000FF"), // the hand in the "ring" skin, from the repacked atlas, over the body's edge
            (175, 240, "#0000FF"),
            (218, 240, "#204060"), // the hand beyond the mask
            (135, 310, "#204060")); // below the body, inside the mask
    }
}
