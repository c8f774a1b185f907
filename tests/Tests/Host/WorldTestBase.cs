using cs;
using Quarn;

namespace VornFall.Tests.Host;

/// <summary>A fresh host with the smallest UI root packed, on which a test starts a game world.</summary>
public abstract class WorldTestBase : IDisposable
{
    private readonly PackedContent _content = PackedContent.FromFiles(UIRootTemplate.File);

    protected HostFixture Host { get; } = new();

    public void Dispose() => _content.Dispose();

    /// <summary>A plain game world on a new object, started by one frame.</summary>
    protected GameWorld Start(int frameRate = 30)
    {
        var world = new SceneObject("World").AddComponent<GameWorld>();
        world.frameRate = frameRate;
        Host.Step();
        return world;
    }
}
