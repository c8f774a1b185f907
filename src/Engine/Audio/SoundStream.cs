namespace Quarn;

/// <summary>Reads a clip's samples in order as interleaved 16-bit values.</summary>
public abstract class SoundStream(SoundClip clip) : IDisposable
{
    public SoundClip Clip { get; } = clip;

    /// <summary>The next sample frame to be read.</summary>
    public abstract long Position { get; set; }

    /// <summary>Fills whole frames of <paramref name="buffer"/>; the number of frames read, 0 at the end.</summary>
    public abstract int Read(Span<short> buffer);

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
