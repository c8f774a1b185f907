/*
 * Adapts one sound effect instance to the engine's voice interface by forwarding each call to it.
 */
using Microsoft.Xna.Framework.Audio;
using Quarn;

namespace VornFall.Player;

/// <summary>A short clip playing from its decoded buffer.</summary>
internal sealed class EffectVoice(SoundEffectInstance instance) : ISoundVoice
{
    public float Volume
    {
        set => instance.Volume = value;
    }

    public bool Loop
    {
        set => instance.IsLooped = value;
    }

    public void Pause() => instance.Pause();

    public void Resume() => instance.Resume();

    /// <summary>
    /// Ends the voice for good: the instance is disposed, so no other member may be used
    /// afterwards.
    /// </summary>
    public void Stop()
    {
        instance.Stop();
        instance.Dispose();
    }
}
