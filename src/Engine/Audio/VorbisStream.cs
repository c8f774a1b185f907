/*
 * Turns a Vorbis clip's bytes into interleaved 16-bit samples on demand. Read and Position share
 * one decoder, and _decoded tells whether it has read anything yet, which decides how a seek is
 * made.
 */
using NVorbis;

namespace Quarn;

/// <summary>Decodes a compressed clip as it is read.</summary>
internal sealed class VorbisStream : SoundStream
{
    private readonly byte[] _file;
    private VorbisReader _reader;
    private bool _decoded;
    private float[] _scratch = [];

    public VorbisStream(SoundClip clip, byte[] file)
        : base(clip)
    {
        _file = file;
        _reader = Open();
    }

    public override long Position
    {
        get => _reader.SamplePosition;
        set
        {
            value = Math.Clamp(value, 0, Clip.Frames);
            if (value == _reader.SamplePosition)
                return;
            // The decoder cannot seek before it has read a page, and the start is a fresh reader anyway.
            if (value == 0)
            {
                _reader.Dispose();
                _reader = Open();
                _decoded = false;
                return;
            }
            // Reads one frame and drops it; the seek that follows sets the position, so playback
            // misses nothing.
            if (!_decoded)
                Read(new short[Clip.Channels]);
            _reader.SamplePosition = value;
        }
    }

    public override int Read(Span<short> buffer)
    {
        // Rounds down to whole frames: 5 slots in stereo ask for 4 values, or 2 frames.
        var count = buffer.Length / Clip.Channels * Clip.Channels;
        if (_scratch.Length < count)
            _scratch = new float[count];
        var read = _reader.ReadSamples(_scratch, 0, count);
        _decoded = true;
        // A decoded value can pass 1: 1.2 scales to about 39320 and is held at 32767 instead of
        // wrapping.
        for (var i = 0; i < read; i++)
            buffer[i] = (short)Math.Clamp(_scratch[i] * 32767f, -32768f, 32767f);
        return read / Clip.Channels;
    }

    private VorbisReader Open() => new(new MemoryStream(_file, writable: false), closeOnDispose: true);

    public override void Dispose()
    {
        _reader.Dispose();
        base.Dispose();
    }
}
