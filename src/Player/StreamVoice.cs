using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using Quarn;

namespace VornFall.Player;

/// <summary>A long clip decoded a piece at a time, a few pieces ahead of the device.</summary>
internal sealed class StreamVoice : ISoundVoice
{
    private const int PieceFrames = 4096;
    private const int PiecesAhead = 3;

    private readonly DeviceSoundOutput _output;
    private readonly SoundStream _stream;
    private readonly DynamicSoundEffectInstance _instance;
    private readonly byte[] _piece;
    private bool _loop;

    public StreamVoice(DeviceSoundOutput output, SoundClip clip, bool loop, float volume, float seconds)
    {
        _output = output;
        _loop = loop;
        _stream = clip.OpenStream();
        _stream.Position = (long)(seconds * clip.Frequency);
        _piece = new byte[PieceFrames * clip.Channels * sizeof(short)];
        _instance = new DynamicSoundEffectInstance(clip.Frequency, (AudioChannels)clip.Channels) { Volume = volume };
        Feed();
        _instance.Play();
        output.Add(this);
    }

    public float Volume
    {
        set => _instance.Volume = value;
    }

    public bool Loop
    {
        set => _loop = value;
    }

    public void Pause() => _instance.Pause();

    public void Resume() => _instance.Resume();

    public void Stop()
    {
        _output.Remove(this);
        _instance.Stop();
        _instance.Dispose();
        _stream.Dispose();
    }

    /// <summary>Tops the device's queue up; at the end a looping clip goes on from its start.</summary>
    public void Feed()
    {
        while (_instance.PendingBufferCount < PiecesAhead)
        {
            var frames = _stream.Read(MemoryMarshal.Cast<byte, short>(_piece.AsSpan()));
            if (frames == 0 && _loop && _stream.Position > 0)
            {
                _stream.Position = 0;
                continue;
            }
            if (frames == 0)
                return;
            // The device copies the piece at once, so one buffer serves every piece.
            _instance.SubmitBuffer(_piece, 0, frames * _stream.Clip.Channels * sizeof(short));
        }
    }
}
