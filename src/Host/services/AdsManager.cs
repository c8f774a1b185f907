using Quarn;

namespace cs;

/// <summary>The manager of rewarded video adverts; created with the world, never ticked. Its work comes with its own feature; the world only keeps its place in the order.</summary>
[Script]
public class AdsManager : Singleton<AdsManager>, IUpdate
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
