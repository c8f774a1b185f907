namespace Quarn;

/// <summary>What the engine asks of a sound device. The engine keeps time itself; the device only makes the noise.</summary>
public interface ISoundOutput
{
    /// <summary>Starts <paramref name="clip"/> at <paramref name="seconds"/> into it; null when the device cannot play it.</summary>
    ISoundVoice? Start(SoundClip clip, bool loop, float volume, float seconds);

    /// <summary>Called once a frame while sounds play, to keep streamed voices fed.</summary>
    void Update();
}
