/*
 * Reads uncompressed samples out of a clip's bytes as interleaved 16-bit values, keeping its place
 * in frames rather than bytes.
 */
using System.Buffers.Binary;

namespace Quarn;

/// <summary>Samples of a WAV file's data, widened from 8 bits where need be.</summary>
internal sealed class PcmStream(SoundClip clip, ReadOnlyMemory<byte> data) : SoundStream(clip)
{
    private readonly int _frameBytes = clip.Channels * (clip.Encoding == SoundEncoding.Pcm8 ? 1 : 2);
    private long _position;

    public override long Position
    {
        get => _position;
        set => _position = Math.Clamp(value, 0, Clip.Frames);
    }

    public override int Read(Span<short> buffer)
    {
        // Only whole frames are read: a stereo buffer of 5 takes 2 frames. At the end this is 0,
        // which stops the loop in SoundClip.DecodeAll.
        var frames = (int)Math.Min(buffer.Length / Clip.Channels, Clip.Frames - _position);
        var bytes = data.Span.Slice((int)(_position * _frameBytes), frames * _frameBytes);
        var count = frames * Clip.Channels;
        if (Clip.Encoding == SoundEncoding.Pcm8)
        {
            // Eight-bit samples are unsigned around 128: 0 becomes -32768, 128 becomes 0, 255
            // becomes 32512.
            for (var i = 0; i < count; i++)
                buffer[i] = (short)((bytes[i] - 128) << 8);
        }
        else
        {
            for (var i = 0; i < count; i++)
                buffer[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(i * 2)..]);
        }
        _position += frames;
        return frames;
    }
}
