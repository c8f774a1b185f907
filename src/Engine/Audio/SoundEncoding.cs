namespace Quarn;

/// <summary>How the bytes of a sound clip hold its samples.</summary>
public enum SoundEncoding
{
    /// <summary>Unsigned 8-bit samples, 128 at rest.</summary>
    Pcm8,

    /// <summary>Signed 16-bit little-endian samples.</summary>
    Pcm16,

    /// <summary>A compressed stream, decoded as it plays.</summary>
    Vorbis,
}
