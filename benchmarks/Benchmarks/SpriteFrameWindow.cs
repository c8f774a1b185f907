/*
 * Times frames of the same sprites through two drawing paths that alternate in one window, so that
 * the figures of one can be set against the other's. Initialize builds the engine scene and starts
 * the first turn; from then on Update moves the sprites and Draw paints them, both by the current
 * turn's path. Once a turn's frames are drawn, the next Update closes it through EndTurn, which
 * stores the time per frame of a timed turn and moves on to the next in the queue. With the queue
 * empty the window exits, and the times are ready to read.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quarn;
using VornFall.Player;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace VornFall.Benchmarks;

/// <summary>
/// A window that draws the sprite swarm in turns: through the engine (scene objects, a frame step, the draw list,
/// the player's painter) and through a bare sprite batch, presenting every frame with no vsync and no fixed step.
/// </summary>
internal sealed class SpriteFrameWindow : Game
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Needs at least one turn: Initialize takes the first without looking, and Dequeue throws on
    /// an empty queue.
    /// </summary>
    private readonly Queue<(bool Engine, int Frames, bool Timed)> _turns;
    /// <summary>
    /// Filled in turn order. As the caller queues turns in pairs of one engine and one bare, entry
    /// i here and entry i of the bare times are neighbours, which its ratios rely on.
    /// </summary>
    private readonly List<double> _engineTimes = [];
    private readonly List<double> _bareTimes = [];
    private readonly XnaVector2[] _places = new XnaVector2[SpriteSwarm.Count];
    private readonly Quarn.Texture _texture = new(SpriteSwarm.Size, SpriteSwarm.Size, SpriteSwarm.Pixels()) { Smooth = false };
    private DrawListPainter? _painter;
    private SpriteBatch? _batch;
    private (bool Engine, int Frames, bool Timed) _turn;
    private int _framesDrawn;
    private long _turnStart;
    /// <summary>
    /// Advances only in bare frames, by the step the engine gets, so the positions do not depend on
    /// how fast the machine draws.
    /// </summary>
    private float _bareSeconds;
    private XnaColor _background;

    public SpriteFrameWindow(IEnumerable<(bool Engine, int Frames, bool Timed)> turns)
    {
        _turns = new Queue<(bool, int, bool)>(turns);
        // The manager registers itself with the game, so no reference is kept. Waiting for the
        // display's refresh would put a floor under both paths' times and pull their ratio towards
        // 1.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = SpriteSwarm.Width,
            PreferredBackBufferHeight = SpriteSwarm.Height,
            SynchronizeWithVerticalRetrace = false,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
        };
        IsFixedTimeStep = false;
        // An unfocused window would otherwise sleep between frames, and the sleep would count as
        // frame time.
        InactiveSleepTime = TimeSpan.Zero;
    }

    /// <summary>Microseconds a frame of each timed engine turn.</summary>
    public IReadOnlyList<double> EngineTimes => _engineTimes;

    /// <summary>Microseconds a frame of each timed bare turn.</summary>
    public IReadOnlyList<double> BareTimes => _bareTimes;

    protected override void Initialize()
    {
        base.Initialize();
        var pp = GraphicsDevice.PresentationParameters;
        // Another size would change the pixels both paths fill and put the sprites out of place.
        if ((pp.BackBufferWidth, pp.BackBufferHeight) != (SpriteSwarm.Width, SpriteSwarm.Height))
            throw new InvalidOperationException($"the window is {pp.BackBufferWidth}x{pp.BackBufferHeight}, not {SpriteSwarm.Width}x{SpriteSwarm.Height}");
        (Screen.Width, Screen.Height) = (pp.BackBufferWidth, pp.BackBufferHeight);
        _painter = new DrawListPainter(GraphicsDevice);
        _batch = new SpriteBatch(GraphicsDevice);
        BuildScene();
        // Comes last, as it starts the clock: building the scene stays out of the first turn.
        NextTurn();
    }

    protected override void Update(GameTime gameTime)
    {
        // Checked before anything moves, so a turn's time spans whole frames up to the last one's
        // presentation.
        if (_framesDrawn == _turn.Frames && !EndTurn())
            return;
        if (_turn.Engine)
            Runtime.Step(FrameSeconds);
        else
            MoveBare();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_turn.Engine)
            _painter!.Paint(Runtime.DrawList);
        else
            DrawBare();
        _framesDrawn++;
    }

    /// <summary>
    /// The painter and batch are still null if Initialize threw early. The scene lives in the
    /// static Runtime, so it is reset here rather than left for whatever runs next.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _painter?.Dispose();
            _batch?.Dispose();
            _texture.Unload();
            Runtime.Reset();
        }
        base.Dispose(disposing);
    }

    private void BuildScene()
    {
        Runtime.Reset();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // Centred at (384, 683) with a half height of 683, the camera sees y from 0 to 1366, so
        // world positions equal the pixel positions SpriteSwarm.Place returns.
        camera.Transform.Position = new Quarn.Vector3(SpriteSwarm.Width / 2f, SpriteSwarm.Height / 2f, -10);
        camera.OrthographicSize = SpriteSwarm.Height / 2f;
        var c = camera.BackgroundColor;
        _background = new XnaColor(c.r, c.g, c.b, c.a);
        // One world unit a pixel, so the engine's sprites are as large as the bare loop's.
        var sprite = new Sprite("swarm", _texture, new Quarn.Rect(0, 0, SpriteSwarm.Size, SpriteSwarm.Size), new Quarn.Vector2(0.5f, 0.5f), 1f);
        for (var i = 0; i < SpriteSwarm.Count; i++)
        {
            var obj = new SceneObject($"Sprite{i}");
            obj.AddComponent<SpriteRenderer>().Sprite = sprite;
            obj.AddComponent<SwarmMover>().Index = i;
        }
    }

    /// <summary>Records the turn just drawn; false when there is none left and the window closes.</summary>
    private bool EndTurn()
    {
        // 40 frames in 20 ms give 500 microseconds a frame. The draw list still holds the turn's
        // last frame here, and at six indices a sprite it must count 12,000.
        var microseconds = Stopwatch.GetElapsedTime(_turnStart).TotalMicroseconds / _turn.Frames;
        // A figure of frames that drew less would flatter the engine.
        if (_turn.Engine && Runtime.DrawList.IndexCount != SpriteSwarm.Count * 6)
            throw new InvalidOperationException($"the engine drew {Runtime.DrawList.IndexCount / 6} of {SpriteSwarm.Count} sprites");
        if (_turn.Timed)
            (_turn.Engine ? _engineTimes : _bareTimes).Add(microseconds);
        if (_turns.Count > 0)
        {
            NextTurn();
            return true;
        }
        Exit();
        return false;
    }

    private void NextTurn()
    {
        _turn = _turns.Dequeue();
        _framesDrawn = 0;
        _turnStart = Stopwatch.GetTimestamp();
    }

    private void MoveBare()
    {
        _bareSeconds += FrameSeconds;
        for (var i = 0; i < _places.Length; i++)
        {
            var (x, y) = SpriteSwarm.Place(i, _bareSeconds);
            // The batch counts rows from the top.
            _places[i] = new XnaVector2(x, SpriteSwarm.Height - y);
        }
    }

    private void DrawBare()
    {
        var texture = DeviceTexture.For(GraphicsDevice, _texture, grey: false);
        var origin = new XnaVector2(SpriteSwarm.Size / 2f, SpriteSwarm.Size / 2f);
        GraphicsDevice.Clear(_background);
        // Matches the swarm's picture: its colours are not multiplied by alpha, and point sampling
        // goes with the texture's Smooth being false.
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        foreach (var place in _places)
            _batch.Draw(texture, place, null, XnaColor.White, 0f, origin, 1f, SpriteEffects.None, 0f);
        _batch.End();
    }
}
