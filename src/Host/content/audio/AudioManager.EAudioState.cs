using Quarn;

namespace cs;

public partial class AudioManager
{
    [Script]
    public enum EAudioState
    {
        Invalid = -1,
        FadeIn = 0,
        FadeOut = 1,
        Playing = 2,
        Stopped = 3,
    }
}
