using Microsoft.Xna.Framework;

namespace VornFall.EmptyWindow;

/// <summary>
/// The least a window can do: clear to one colour, say when the first frame is on screen, then close once its
/// standard input ends, so that whoever started it can read its memory first.
/// </summary>
internal sealed class ClearWindow : Game
{
    public const string FirstFrameLine = "first frame presented";

    private bool _presented;

    public ClearWindow()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 450,
            PreferredBackBufferHeight = 800,
            SynchronizeWithVerticalRetrace = false,
        };
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(24, 32, 48));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_presented)
            return;
        _presented = true;
        Console.Out.WriteLine(FirstFrameLine);
        Console.In.ReadToEnd();
        Exit();
    }
}
