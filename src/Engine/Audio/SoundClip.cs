namespace Quarn;

/// <summary>
/// A sound as packed: its file's bytes and format. Short clips are decoded whole once; long ones are decoded
/// a piece at a time as they play, so a music track never sits in memory as raw samples.
/// </summary>
[Script]
public sealed class SoundClip : Asset
{
    /// <summary>Clips longer than this many seconds are streamed rather than decoded whole.</summary>
    public const float StreamAbove = 5f;

    private readonly byte[] _file;
    private readonly int _dataOffset;
    private readonly int _dataLength;
    private short[]? _samples;

    internal SoundClip(string name, SoundEncoding encoding, byte[] file, int dataOffset, int dataLength, int channels, int frequency, long frames)
    {
        Name = name;
        Encoding = encoding;
        _file = file;
        _dataOffset = dataOffset;
        _dataLength = dataLength;
        Channels = channels;
        Frequency = frequency;
        Frames = frames;
    }

    /// <summary>How many channels the sound has: 1 mono, 2 stereo.</summary>
    [Script] public int Channels { get; }

    /// <summary>Sample frames a second.</summary>
    [Script] public int Frequency { get; }

    /// <summary>Sample frames in the clip (one frame holds a sample of each channel).</summary>
    [Script] public long Frames { get; }

    /// <summary>Seconds.</summary>
    [Script] public float Length => (float)Frames / Frequency;

    public SoundEncoding Encoding { get; }

    /// <summary>Whether the clip is long enough to be decoded while it plays rather than all at once.</summary>
    [Script] public bool IsStreamed => Length > StreamAbove;

    /// <summary>The player's device copy; the engine never looks inside.</summary>
    public object? DeviceSound { get; set; }

    /// <summary>All samples as interleaved 16-bit values, decoded on first use and kept.</summary>
    public short[] DecodeAll()
    {
        if (_samples is not null)
            return _samples;
        using var stream = OpenStream();
        var samples = new short[checked((int)(Frames * Channels))];
        var done = 0;
        while (done < samples.Length && stream.Read(samples.AsSpan(done)) is var n and > 0)
            done += n * Channels;
        return _samples = samples;
    }

    /// <summary>A reader of the samples from the start; each reader has a position of its own.</summary>
    public SoundStream OpenStream() => Encoding == SoundEncoding.Vorbis
        ? new VorbisStream(this, _file)
        : new PcmStream(this, _file.AsMemory(_dataOffset, _dataLength));

    public override void Unload()
    {
        (DeviceSound as IDisposable)?.Dispose();
        DeviceSound = null;
        _samples = null;
        base.Unload();
    }
}
