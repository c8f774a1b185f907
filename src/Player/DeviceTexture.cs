using Microsoft.Xna.Framework.Graphics;

namespace VornFall.Player;

/// <summary>The GPU copy of an engine texture, with a grey copy made when first asked for.</summary>
internal sealed class DeviceTexture : IDisposable
{
    private readonly Texture2D _colour;
    private Texture2D? _grey;
    private int _version;

    private DeviceTexture(GraphicsDevice device, Quarn.Texture source)
    {
        _colour = new Texture2D(device, source.Width, source.Height, false, SurfaceFormat.Color);
        _colour.SetData(source.Pixels);
        _version = source.Version;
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
        return grey ? copy.Grey(device, source) : copy._colour;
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
