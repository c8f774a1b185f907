using Microsoft.Xna.Framework.Graphics;

namespace VornFall.Player;

/// <summary>
/// The GPU copy of an engine texture, with a grey copy made when first asked for. Once uploaded, the texture lets go
/// of its pixels in memory; they are read back from here when asked for again.
/// </summary>
internal sealed class DeviceTexture : IDisposable
{
    private readonly Texture2D _colour;
    private readonly Func<byte[]> _readBack;
    private Texture2D? _grey;
    private int _version;

    private DeviceTexture(GraphicsDevice device, Quarn.Texture source)
    {
        _colour = new Texture2D(device, source.Width, source.Height, false, SurfaceFormat.Color);
        _colour.SetData(source.Pixels);
        _version = source.Version;
        _readBack = ReadBack;
    }

    /// <summary>The GPU texture for <paramref name="source"/>, uploaded on first use and again after each change.</summary>
    public static Texture2D For(GraphicsDevice device, Quarn.Texture source, bool grey)
    {
        if (source.DeviceTexture is not DeviceTexture copy)
        {
            copy = new DeviceTexture(device, source);
            source.DeviceTexture = copy;
        }
        else if (copy._version != source.Version)
        {
            copy._colour.SetData(source.Pixels);
            copy._grey?.Dispose();
            copy._grey = null;
            copy._version = source.Version;
        }
        var texture = grey ? copy.Grey(device, source) : copy._colour;
        // Pixels read back since (a grey copy, a skin repack) go again too.
        if (source.HoldsPixels)
            source.ReleasePixels(copy._readBack);
        return texture;
    }

    public void Dispose()
    {
        _colour.Dispose();
        _grey?.Dispose();
    }

    private Texture2D Grey(GraphicsDevice device, Quarn.Texture source)
    {
        if (_grey is not null)
            return _grey;
        _grey = new Texture2D(device, source.Width, source.Height, false, SurfaceFormat.Color);
        _grey.SetData(GreyPixels(source.Pixels));
        return _grey;
    }

    private byte[] ReadBack()
    {
        var pixels = new byte[_colour.Width * _colour.Height * 4];
        _colour.GetData(pixels);
        return pixels;
    }

    /// <summary>Luminance in each colour channel; alpha kept.</summary>
    internal static byte[] GreyPixels(byte[] rgba)
    {
        var grey = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var y = (byte)((rgba[i] * 299 + rgba[i + 1] * 587 + rgba[i + 2] * 114 + 500) / 1000);
            grey[i] = grey[i + 1] = grey[i + 2] = y;
            grey[i + 3] = rgba[i + 3];
        }
        return grey;
    }
}
