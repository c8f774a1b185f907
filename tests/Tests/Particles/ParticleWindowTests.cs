using VornFall.Tests.Player;
using Xunit;

namespace VornFall.Tests.Particles;

public sealed class ParticleWindowTests() : TempFolderTests("vornfall-particles-")
{
    [WindowFact]
    public void ParticlesFromAPackedSceneDrawWithTheirBlendsInTheWindow()
    {
        var shot = Path.Combine(Folder, "last.png");
        var content = Path.Combine(PlayerProcess.RepositoryRoot, "tests", "Tests", "Particles", "Fixture");
        var (code, player) = PlayerProcess.Run("--content", content, "--data", Path.Combine(Folder, "data"),
            "--size", "270x480", "--frames", "10", "--screenshot", shot);
        using (player)
            Assert.True(code == 0, player.Errors());

        // 48 pixels a unit from the middle (135, 240), counted from the top.
        Picture.Load(shot).AssertColours(nameof(ParticlesFromAPackedSceneDrawWithTheirBlendsInTheWindow),
            (10, 10, "#204060"), // the background
            (95, 144, "#DC1E1E"), // the red quad's edge
            (135, 144, "#EE8F8F"), // the half-clear white quad over the red one
            (135, 240, "#204060"), // between the quads
            (135, 336, "#6080A0")); // the grey quad added onto the background
    }
}
