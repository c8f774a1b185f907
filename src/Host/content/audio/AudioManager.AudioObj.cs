using Quarn;

namespace cs;

public partial class AudioManager
{
    /// <summary>One playing sound: its handle, its source and where its volume is headed.</summary>
    [Script]
    public class AudioObj
    {
        [Script] public AssetObj? asset;
        [Script] public SoundSource? audio;
        [Script] public EAudioState state = EAudioState.Invalid;
        [Script] public float targetVolume;

        public void Set(AssetObj a_asset, SoundSource a_audio, float a_fTargetVolume)
        {
            asset = a_asset;
            audio = a_audio;
            state = EAudioState.Invalid;
            targetVolume = a_fTargetVolume;
        }

        public void Reset()
        {
            asset = null;
            audio = null;
            state = EAudioState.Invalid;
            targetVolume = 0f;
        }
    }
}
