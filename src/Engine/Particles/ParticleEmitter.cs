namespace Quarn;

/// <summary>
/// Lets go of particles over time and in bursts, moves them, and draws them as quads among the other
/// renderers. A cycle lasts <see cref="Duration"/> seconds after a start delay and repeats when looping.
/// Ranges are <c>[low, high]</c>: each particle takes a random value between them, equal ends give a constant.
/// <para>
/// States: playing (emitting, or a finished one-shot cycle with particles still out), paused, and stopped.
/// A stopped emitter never emits again until <see cref="Play"/>; stepping it only ages what is left.
/// <see cref="Play"/> on a paused emitter resumes it, on a playing one does nothing, and on a stopped one,
/// even one whose particles still live, starts a new cycle from the start delay, keeping those particles.
/// </para>
/// Everything works before the start hook and on objects never activated: state is built on first use.
/// </summary>
[Script]
public sealed class ParticleEmitter : Renderer
{
    private ParticleSimulation? _simulation;

    /// <summary>Seconds of one cycle.</summary>
    [Script] public float Duration { get; set; } = 5f;

    /// <summary>Whether the emitter starts over when its duration ends.</summary>
    [Script] public bool Looping { get; set; } = true;

    /// <summary>Seconds from <see cref="Play"/> to the first cycle; once a play, not again on each loop.</summary>
    [Script] public float StartDelay { get; set; }

    /// <summary>Particles a second.</summary>
    [Script] public float EmissionRate { get; set; } = 10f;

    /// <summary>Seconds into the cycle of each burst; the other burst lists line up with this one.</summary>
    public float[]? BurstTimes { get; set; }

    /// <summary>Particles a burst (0 when left out).</summary>
    public int[]? BurstCounts { get; set; }

    /// <summary>Firings of each burst (1 when left out; 0 repeats until the cycle ends).</summary>
    public int[]? BurstCycles { get; set; }

    /// <summary>Seconds between a burst's firings (0 when left out: all at once).</summary>
    public float[]? BurstIntervals { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    [Script] public Vector2 StartLifetime { get; set; } = new(5f, 5f);

    /// <summary>Units a second.</summary>
    [Script] public Vector2 StartSpeed { get; set; } = new(5f, 5f);

    /// <summary>Width in units; the height follows the sprite's proportions.</summary>
    [Script] public Vector2 StartSize { get; set; } = new(1f, 1f);

    /// <summary>Degrees, counter-clockwise.</summary>
    [Script] public Vector2 StartRotation { get; set; }

    /// <summary>The colour each new particle starts with.</summary>
    [Script] public Color StartColor { get; set; } = Color.white;

    /// <summary>The other end of the start colour when <see cref="RandomStartColor"/> is set.</summary>
    [Script] public Color StartColorMax { get; set; } = Color.white;

    /// <summary>Each particle takes a random colour on the line between the two start colours.</summary>
    [Script] public bool RandomStartColor { get; set; }

    /// <summary>Multiplies world gravity (9.81 units a second squared, downwards).</summary>
    [Script] public float GravityScale { get; set; }

    public EmitterShape Shape { get; set; } = EmitterShape.Point;

    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Degrees of the circle to emit into, counter-clockwise from the local right.</summary>
    public float ShapeArc { get; set; } = 360f;

    public Vector2 ShapeBoxSize { get; set; } = new(1f, 1f);

    /// <summary>Whether particles move with the emitter (local) or stay where they were born (world).</summary>
    [Script] public ParticleSpace Space { get; set; } = ParticleSpace.Local;

    /// <summary>The most particles alive at once; no more are born above it.</summary>
    [Script] public int MaxParticles { get; set; } = 1000;

    /// <summary>Keys that multiply the start size over a particle's life.</summary>
    public float[]? SizeOverLifetime { get; set; }

    /// <summary>Times 0 to 1 of the size keys; evenly spaced when left out.</summary>
    public float[]? SizeOverLifetimeTimes { get; set; }

    /// <summary>Keys that multiply the start colour over a particle's life.</summary>
    public Color[]? ColorOverLifetime { get; set; }

    /// <summary>Times 0 to 1 of the colour keys; evenly spaced when left out.</summary>
    public float[]? ColorOverLifetimeTimes { get; set; }

    /// <summary>What each particle shows; a plain quad without one.</summary>
    [Script] public Sprite? Sprite { get; set; }

    /// <summary>How the particles mix with what is behind them.</summary>
    [Script] public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Seeds the generator at each new play, so a play looks the same every time.</summary>
    [Script] public int Seed { get; set; }

    /// <summary>Starts playing when the object first becomes active.</summary>
    public bool PlayOnWake { get; set; } = true;

    /// <summary>
    /// Advances by the scaled frame time each frame. An owner that steps the emitter itself with
    /// <see cref="Simulate"/> turns this off, so the emitter is never advanced twice in a frame.
    /// </summary>
    [Script] public bool AdvancesItself { get; set; } = true;

    /// <summary>Whether the emitter plays and is not paused.</summary>
    [Script] public bool IsPlaying => _simulation is { Playing: true, Paused: false };

    /// <summary>Whether the emitter is paused.</summary>
    [Script] public bool IsPaused => _simulation is { Paused: true };

    /// <summary>Neither playing nor paused; live particles may still be running out.</summary>
    [Script] public bool IsStopped => _simulation is not { Playing: true };

    /// <summary>Whether the emitter still gives birth to particles.</summary>
    [Script] public bool IsEmitting => _simulation is { Playing: true, Emitting: true };

    /// <summary>How many particles are alive.</summary>
    [Script] public int ParticleCount => _simulation?.Count ?? 0;

    internal ParticleSimulation Simulation => _simulation ??= new ParticleSimulation(this);

    /// <summary>
    /// Plays the emitter, going on from a pause, and with <paramref name="withChildren"/> the emitters below it too.
    /// </summary>
    [Script]
    public void Play(bool withChildren = true) => EmitterFamily.Visit(this, withChildren, 0, static (e, _) =>
    {
        var s = e.Simulation;
        if (s.Paused)
            s.Resume();
        else if (!s.Playing)
            s.Restart();
        return false;
    });

    /// <summary>Stops emitting; <paramref name="behaviour"/> says whether living particles finish or vanish.</summary>
    [Script]
    public void Stop(bool withChildren = true, ParticleStopMode behaviour = ParticleStopMode.LetFinish)
        => EmitterFamily.Visit(this, withChildren, behaviour, static (e, mode) =>
        {
            e.Simulation.Stop(mode);
            return false;
        });

    /// <summary>Holds a playing emitter still; <see cref="Play"/> resumes it.</summary>
    [Script]
    public void Pause(bool withChildren = true)
        => EmitterFamily.Visit(this, withChildren, 0, static (e, _) =>
        {
            e.Simulation.Pause();
            return false;
        });

    /// <summary>Removes the live particles; playing or stopped stays as it was.</summary>
    [Script]
    public void Clear(bool withChildren = true)
        => EmitterFamily.Visit(this, withChildren, 0, static (e, _) =>
        {
            e.Simulation.Clear();
            return false;
        });

    /// <summary>
    /// Advances by <paramref name="seconds"/> now, paused or not. With <paramref name="restart"/> the
    /// particles go and the cycle rewinds first. It never starts or stops the emitter: a stopped one only
    /// ages its remaining particles.
    /// </summary>
    [Script]
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
        => EmitterFamily.Visit(this, withChildren, (seconds, restart), static (e, a) =>
        {
            if (a.restart)
                e.Simulation.Rewind();
            e.Simulation.Advance(a.seconds);
            return false;
        });

    /// <summary>Playing (even before the first particle) or with particles still live.</summary>
    [Script]
    public bool IsAlive(bool withChildren = true)
        => EmitterFamily.Visit(this, withChildren, 0, static (e, _) => e._simulation is { Alive: true });

    /// <summary>Sets <see cref="StartColor"/>.</summary>
    [Script]
    public void SetStartColor(Color color)
    {
        StartColor = color;
        RandomStartColor = false;
    }

    /// <summary>Gives each new particle a start colour picked between <paramref name="min"/> and <paramref name="max"/>.</summary>
    [Script]
    public void SetStartColor(Color min, Color max)
    {
        StartColor = min;
        StartColorMax = max;
        RandomStartColor = true;
    }

    public override void Emit(DrawContext context)
    {
        if (_simulation is { } s)
            ParticleMesh.Write(this, s, context);
    }

    protected internal override void OnWake()
    {
        if (PlayOnWake)
            Play(withChildren: false);
    }

    // Late, so particles let go this frame start where updates and animation left the emitter.
    protected internal override void OnLateUpdate()
    {
        if (AdvancesItself && _simulation is { Paused: false } s)
            s.Advance(Time.DeltaTime);
    }
}
