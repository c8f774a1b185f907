using System.Diagnostics;
using Microsoft.Xna.Framework;

namespace VornFall.Player;

/// <summary>
/// The game's window: portrait, resizable, one engine frame per update at the engine's frame rate. Focus loss
/// and minimising pause the game, closing quits it.
/// </summary>
internal sealed class PlayerWindow : Game
{
    /// <summary>Printed after each frame reaches the screen when the variable below is "1", for start-up timing.</summary>
    public const string FrameMarkLine = "frame presented";

    // Goes to standard output with what scripts print, so a reader sees the two in the order they happened.
    private static readonly bool s_markFrames = Environment.GetEnvironmentVariable("VORNFALL_FRAME_MARKS") == "1";

    private readonly GraphicsDeviceManager _graphics;
    private readonly PlayerOptions _options;
    private readonly ScreenCapture? _capture;
    private readonly Stopwatch _clock = new();
    private DrawListPainter? _painter;
    private int _frames;
    private int _frameRate;
    private bool _focusLost;
    private bool _stepped;

    private PlayerWindow(PlayerOptions options)
    {
        _options = options;
        _capture = options.Screenshot is null ? null : new ScreenCapture(options.Screenshot);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredDepthStencilFormat = Microsoft.Xna.Framework.Graphics.DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = false,
            IsFullScreen = false,
        };
        var (w, h) = options.Size ?? FitDesktop();
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        Window.AllowUserResizing = true;
        Window.Title = "VornFall";
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        InactiveSleepTime = TimeSpan.Zero;
        Activated += (_, _) => _focusLost = false;
        Deactivated += (_, _) => _focusLost = true;
    }

    /// <summary>True when the world started; the window then ran until closed or the frame count.</summary>
    public bool Started { get; private set; }

    /// <summary>Runs the window to its end; false when start-up failed, the game world's own start included.</summary>
    public static bool RunWindow(PlayerOptions options)
    {
        SoundDevice.StartOpen();
        using var window = new PlayerWindow(options);
        window.Run();
        SdlEventWatch.Stop();
        var saved = window._capture?.Save() ?? true;
        return window.Started && HostLink.WorldStartupFailure() is null && saved;
    }

    protected override void Initialize()
    {
        base.Initialize();
        _painter = new DrawListPainter(GraphicsDevice);
        SdlEventWatch.Start();
        FollowWindowSize();
        FollowFrameRate();
        Quarn.Application.QuitRequested = Exit;
        SoundDevice.FinishOpen();
        Started = GameRun.StartWorld();
        if (!Started)
            Exit();
        _clock.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        // One engine frame per drawn frame: when the window falls behind, the next frame is longer rather than
        // several frames running back to back with almost no time between them.
        if (!Started || _stepped || _options.Frames is { } limit && _frames >= limit)
            return;
        _stepped = true;
        Quarn.Runtime.Pause(_focusLost || SdlEventWatch.Minimised);
        var delta = (float)_clock.Elapsed.TotalSeconds;
        _clock.Restart();
        Quarn.Runtime.Step(delta);
        _frames++;
        StartupEnd.FrameDone(_frames);
        if (HostLink.WorldStartupFailure() is not null)
        {
            Exit();
            return;
        }
        FollowFrameRate();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        _stepped = false;
        _painter?.Paint(Quarn.Runtime.DrawList);
        _capture?.Grab(GraphicsDevice);
        base.Draw(gameTime);
        if (_options.Frames is { } limit && _frames >= limit)
            Exit();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (s_markFrames)
            Console.Out.WriteLine(FrameMarkLine);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (Started)
            GameRun.Quit();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            _painter?.Dispose();
        base.Dispose(disposing);
    }

    private static (int Width, int Height) FitDesktop()
    {
        var mode = Microsoft.Xna.Framework.Graphics.GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return WindowSize.FitPortrait(mode.Width, mode.Height);
    }

    private void FollowWindowSize()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width > 0 && bounds.Height > 0
            && (bounds.Width != _graphics.PreferredBackBufferWidth || bounds.Height != _graphics.PreferredBackBufferHeight))
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }
        var pp = GraphicsDevice.PresentationParameters;
        Quarn.Screen.Width = pp.BackBufferWidth;
        Quarn.Screen.Height = pp.BackBufferHeight;
        SdlEventWatch.SetWindowSize(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    private void FollowFrameRate()
    {
        var rate = Quarn.Application.TargetFrameRate;
        if (rate <= 0)
            rate = 30;
        if (rate == _frameRate)
            return;
        _frameRate = rate;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / rate);
    }
}
