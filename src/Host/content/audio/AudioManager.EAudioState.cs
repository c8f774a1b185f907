using Quarn;

namespace cs;

public partial class AudioManager
{
    /// <summary>A background track's course: FadeIn, Playing, FadeOut, then Stopped; Invalid before it starts.</summary>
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
