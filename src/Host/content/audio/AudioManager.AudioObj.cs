using Quarn;

namespace cs;

public partial class AudioManager
{
    /// <summary>One playing sound: its handle, its source and where its volume is headed.</summary>
    [Script]
    public class AudioObj
    {
        /// <summary>The handle on the sound's object.</summary>
        [Script] public AssetObj? asset;
        /// <summary>The sound source that plays it.</summary>
        [Script] public SoundSource? audio;
        /// <summary>Where a background track is in its fades; a one-shot sound stays Invalid.</summary>
        [Script] public EAudioState state = EAudioState.Invalid;
        /// <summary>The volume a background track fades in to; the volume a one-shot sound started at.</summary>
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
