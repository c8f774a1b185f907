/*
 * Starts clips on the sound device and gives back a voice, or null when none can be had. Start
 * chooses between a buffered effect and a StreamVoice; Update feeds the voices that Add put in the
 * list and Remove has not taken out.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using Quarn;

namespace VornFall.Player;

/// <summary>The engine's sounds on the device: short clips as whole buffers, long ones fed from their stream.</summary>
internal sealed class DeviceSoundOutput : ISoundOutput
{
    private readonly List<StreamVoice> _streams = [];

    public ISoundVoice? Start(SoundClip clip, bool loop, float volume, float seconds)
    {
        try
        {
            // A buffer cannot start part-way; a stream can.
            if (clip.IsStreamed || seconds > 0f)
                return new StreamVoice(this, clip, loop, volume, seconds);
            var instance = Effect(clip).CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = volume;
            instance.Play();
            return new EffectVoice(instance);
        }
        catch (Exception e) when (SoundDevice.IsMissingDevice(e))
        {
            SoundDevice.GoSilent();
            return null;
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds are playing at once: only this one is dropped, and the device stays
            // in use.
            return null;
        }
    }

    public void Update()
    {
        // Walking backwards keeps the loop from skipping a voice if one removes itself while being
        // fed.
        for (var i = _streams.Count - 1; i >= 0; i--)
            _streams[i].Feed();
    }

    internal void Add(StreamVoice voice) => _streams.Add(voice);

    internal void Remove(StreamVoice voice) => _streams.Remove(voice);

    private static SoundEffect Effect(SoundClip clip)
    {
        if (clip.DeviceSound is SoundEffect kept)
            return kept;
        // The whole clip is decoded once and the effect kept on the clip, so later starts share
        // it.
        var bytes = MemoryMarshal.AsBytes(clip.DecodeAll().AsSpan()).ToArray();
        var effect = new SoundEffect(bytes, clip.Frequency, (AudioChannels)clip.Channels);
        clip.DeviceSound = effect;
        return effect;
    }
}
