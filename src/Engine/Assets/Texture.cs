namespace Quarn;

/// <summary>An image in memory as 8-bit RGBA rows, top row first. The player uploads it to the GPU on first use.</summary>
[Script]
public sealed class Texture : Asset
{
    private static int s_live;

    public Texture(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture {width}x{height} needs {width * height * 4} bytes, got {rgba.Length}.");
        Width = width;
        Height = height;
        Pixels = rgba;
        Interlocked.Increment(ref s_live);
    }

    /// <summary>Textures made and not yet unloaded, so a leak of pixels shows.</summary>
    public static int LiveCount => s_live;

    /// <summary>Width in pixels.</summary>
    [Script] public int Width { get; }

    /// <summary>Height in pixels.</summary>
    [Script] public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Raised by every change of <see cref="Pixels"/>, so the GPU copy can follow.</summary>
    public int Version { get; private set; }

    /// <summary>The player's GPU copy; the engine never looks inside.</summary>
    public object? DeviceTexture { get; set; }

    /// <summary>Linear filtering when true, nearest when false.</summary>
    [Script] public bool Smooth { get; set; } = true;

    public void MarkChanged() => Version++;

    public override void Unload()
    {
        if (!IsDestroyed)
            Interlocked.Decrement(ref s_live);
        (DeviceTexture as IDisposable)?.Dispose();
        DeviceTexture = null;
        base.Unload();
    }
}
