using Microsoft.Xna.Framework.Graphics;
using StbImageWriteSharp;

namespace VornFall.Player;

/// <summary>Keeps the last drawn frame and writes it as PNG.</summary>
internal sealed class ScreenCapture(string path)
{
    private byte[] _pixels = [];
    private int _width;
    private int _height;

    /// <summary>Reads the back buffer before it is shown; rows come top first.</summary>
    public void Grab(GraphicsDevice device)
    {
        var pp = device.PresentationParameters;
        (_width, _height) = (pp.BackBufferWidth, pp.BackBufferHeight);
        if (_pixels.Length != _width * _height * 4)
            _pixels = new byte[_width * _height * 4];
        device.GetBackBufferData(_pixels);
    }

    /// <summary>Writes the frame; false after saying why, when there is none or the file cannot be written.</summary>
    public bool Save()
    {
        if (_width == 0)
        {
            Console.Error.WriteLine($"screenshot: no frame was drawn, {path} not written");
            return false;
        }
        try
        {
            // Opaque: the window shows no alpha, and a PNG viewer would.
            for (var i = 3; i < _pixels.Length; i += 4)
                _pixels[i] = 255;
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
                Directory.CreateDirectory(folder);
            using var file = File.Create(path);
            new ImageWriter().WritePng(_pixels, _width, _height, ColorComponents.RedGreenBlueAlpha, file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"screenshot: {e.Message}");
            return false;
        }
    }
}
