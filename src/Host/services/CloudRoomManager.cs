using Quarn;

namespace cs;

/// <summary>The manager of two-player cloud rooms. Its work comes with its own feature; the world only keeps its place in the order.</summary>
[Script]
public class CloudRoomManager : Singleton<CloudRoomManager>, IUpdate
{
    public override void _Initialize()
    {
    }

    public override void _Clear()
    {
    }

    public void Tick(float a_fElapsed)
    {
    }
}
