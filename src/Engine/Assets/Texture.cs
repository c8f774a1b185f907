namespace Quarn;

/// <summary>
/// An image as 8-bit RGBA rows, top row first. The player uploads it to the GPU on first use, and then may let go of
/// the copy in memory; a later read of <see cref="Pixels"/> fetches it back from the GPU.
/// </summary>
[Script]
public sealed class Texture : Asset
{
    private static int s_live;

    private byte[]? _pixels;
    private Func<byte[]>? _fetch;

    public Texture(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture {width}x{height} needs {width * height * 4} bytes, got {rgba.Length}.");
        Width = width;
        Height = height;
        _pixels = rgba;
        Interlocked.Increment(ref s_live);
    }

    /// <summary>Textures made and not yet unloaded, so a leak of pixels shows.</summary>
    public static int LiveCount => s_live;

    /// <summary>Width in pixels.</summary>
    [Script] public int Width { get; }

    /// <summary>Height in pixels.</summary>
    [Script] public int Height { get; }

    /// <summary>The pixels; written in place, followed by <see cref="MarkChanged"/>.</summary>
    public byte[] Pixels => _pixels ??= _fetch?.Invoke() ?? throw new ObjectDisposedException(Name, $"texture {Name} was unloaded after the GPU took its pixels");

    /// <summary>Whether the copy in memory stays after the upload: for a texture that is written to again and again.</summary>
    public bool KeepsPixels { get; init; }

    /// <summary>Whether the pixels are in memory now, rather than only on the GPU.</summary>
    public bool HoldsPixels => _pixels is not null;

    /// <summary>Raised by every change of <see cref="Pixels"/>, so the GPU copy can follow.</summary>
    public int Version { get; private set; }

    /// <summary>The player's GPU copy; the engine never looks inside.</summary>
    public object? DeviceTexture { get; set; }

    /// <summary>Linear filtering when true, nearest when false.</summary>
    [Script] public bool Smooth { get; set; } = true;

    public void MarkChanged() => Version++;

    /// <summary>
    /// Lets go of the pixels in memory, unless the texture keeps them, once the GPU holds the same; reading
    /// <see cref="Pixels"/> later calls <paramref name="fetch"/> for them.
    /// </summary>
    public void ReleasePixels(Func<byte[]> fetch)
    {
        if (KeepsPixels)
            return;
        _fetch = fetch;
        _pixels = null;
    }

    public override void Unload()
    {
        if (!IsDestroyed)
            Interlocked.Decrement(ref s_live);
        (DeviceTexture as IDisposable)?.Dispose();
        DeviceTexture = null;
        _fetch = null;
        base.Unload();
    }
}
