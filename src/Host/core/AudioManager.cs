using Quarn;

namespace cs;

/// <summary>The manager of background music and one-shot sounds. Its work comes with its own feature; the world only keeps its place in the order.</summary>
[Script]
public class AudioManager : Singleton<AudioManager>, IUpdate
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
