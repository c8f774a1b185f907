using N = System.Numerics;

namespace Quarn;

/// <summary>
/// An emitter's running state: whether it plays, where it is in its cycle, and its live particles in a
/// buffer sized once for the emitter's maximum. Built on first use, so it needs no start hook.
/// </summary>
internal sealed class ParticleSimulation
{
    /// <summary>World gravity at a gravity scale of 1, in units a second squared.</summary>
    public static readonly N.Vector3 Gravity = new(0f, -9.81f, 0f);

    // A cycle shorter than this would make a long step wrap endlessly.
    private const float MinimumDuration = 0.01f;

    private const double RateTolerance = 1e-4;

    private readonly ParticleEmitter _emitter;
    private Particle[] _particles = [];
    private ParticleRandom _random;
    private float _waited;
    private bool _delayOver;
    private float _cycleTime;
    private double _rateCarry;

    public ParticleSimulation(ParticleEmitter emitter)
    {
        _emitter = emitter;
        _random = new ParticleRandom(emitter.Seed);
    }

    public bool Playing { get; private set; }

    public bool Paused { get; private set; }

    public bool Emitting { get; private set; }

    public int Count { get; private set; }

    public bool Alive => Playing || Count > 0;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    /// <summary>A new cycle from the start delay on, with the generator seeded afresh; live particles stay.</summary>
    public void Restart()
    {
        Playing = Emitting = true;
        Paused = false;
        _waited = 0f;
        _delayOver = false;
        _cycleTime = 0f;
        _rateCarry = 0;
        _random = new ParticleRandom(_emitter.Seed);
    }

    public void Resume() => Paused = false;

    public void Pause() => Paused = Playing;

    public void Stop(ParticleStopMode mode)
    {
        Playing = Paused = Emitting = false;
        if (mode == ParticleStopMode.Clear)
            Count = 0;
    }

    public void Clear()
    {
        Count = 0;
        Settle();
    }

    /// <summary>Rewinds the cycle and removes the particles, leaving playing or stopped as it was.</summary>
    public void Rewind()
    {
        var (playing, paused) = (Playing, Paused);
        Restart();
        (Playing, Paused, Emitting) = (playing, paused, playing);
        Count = 0;
    }

    /// <summary>Ages and moves the live particles by <paramref name="seconds"/>, then emits when playing.</summary>
    public void Advance(float seconds)
    {
        // Nothing to do for an idle emitter, and its buffer need not exist yet.
        if (!(seconds > 0f) || !Alive)
            return;
        FitBuffer();
        Age(seconds);
        if (Playing && Emitting)
            Emit(seconds);
        Settle();
    }

    /// <summary>Gravity in the space the particles live in.</summary>
    public N.Vector3 GravityInSpace()
    {
        var g = Gravity * _emitter.GravityScale;
        if (_emitter.Space == ParticleSpace.World || g == N.Vector3.Zero)
            return g;
        return N.Vector3.TransformNormal(g, _emitter.Transform.WorldToLocal);
    }

    // A played-out cycle with nothing left on screen is a stopped emitter.
    private void Settle()
    {
        if (Playing && !Emitting && Count == 0)
            Playing = Paused = false;
    }

    private void FitBuffer()
    {
        var max = Math.Max(0, _emitter.MaxParticles);
        if (_particles.Length == max)
            return;
        Array.Resize(ref _particles, max);
        Count = Math.Min(Count, max);
    }

    // Compacts in place, so the survivors keep their drawing order.
    private void Age(float seconds)
    {
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += seconds;
            if (p.Age < p.Lifetime)
                _particles[kept++] = p;
        }
        Count = kept;
    }

    private void Emit(float seconds)
    {
        var left = seconds;
        if (!_delayOver)
        {
            // Read as the play goes, so a delay set after Play still holds.
            var wait = Math.Min(Math.Max(0f, _emitter.StartDelay) - _waited, left);
            if (wait > 0f)
            {
                _waited += wait;
                left -= wait;
            }
            _delayOver = _waited >= _emitter.StartDelay;
            if (!_delayOver)
                return;
        }
        var duration = Math.Max(_emitter.Duration, MinimumDuration);
        var toWorld = _emitter.Transform.LocalToWorld;
        while (left > 0f && Emitting)
        {
            var end = Math.Min(_cycleTime + left, duration);
            if (end <= _cycleTime && end < duration)
                break;
            left -= end - _cycleTime;
            EmitRate(_cycleTime, end, left, toWorld);
            EmitBursts(_cycleTime, end, left, duration, toWorld);
            _cycleTime = end;
            if (_cycleTime >= duration)
            {
                _cycleTime = 0f;
                Emitting = _emitter.Looping;
            }
        }
    }

    // Particle n of the cycle leaves at n / rate; one let go inside the step is aged by the rest of the step.
    private void EmitRate(float from, float to, float tail, in N.Matrix4x4 toWorld)
    {
        var rate = _emitter.EmissionRate;
        if (!(rate > 0f))
            return;
        var before = _rateCarry;
        _rateCarry += (to - from) * (double)rate;
        // Cycle times are single precision; a particle due within a hair of the step's end goes now, not a step late.
        var n = (int)Math.Floor(_rateCarry + RateTolerance);
        _rateCarry -= n;
        for (var i = 1; i <= n; i++)
        {
            var at = from + (float)((i - before) / rate);
            Spawn(Math.Max(0f, to - at) + tail, toWorld);
        }
    }

    private void EmitBursts(float from, float to, float tail, float duration, in N.Matrix4x4 toWorld)
    {
        var times = _emitter.BurstTimes;
        if (times is null)
            return;
        for (var b = 0; b < times.Length; b++)
        {
            var burst = BurstAt(b);
            for (var k = burst.FirstFiringFrom(from); burst.Fires(k); k++)
            {
                var at = burst.TimeOf(k);
                if (at >= to || at >= duration)
                    break;
                for (var c = 0; c < burst.Count; c++)
                    Spawn(to - at + tail, toWorld);
            }
        }
    }

    private ParticleBurst BurstAt(int b)
    {
        static T Entry<T>(T[]? values, int i, T missing) => values is not null && i < values.Length ? values[i] : missing;
        var e = _emitter;
        return new ParticleBurst(e.BurstTimes![b], Entry(e.BurstCounts, b, 0), Entry(e.BurstCycles, b, 1), Entry(e.BurstIntervals, b, 0f));
    }

    // The generator is read in a fixed order whether or not the particle is kept, so a full buffer does not shift later particles.
    private void Spawn(float age, in N.Matrix4x4 toWorld)
    {
        var e = _emitter;
        var lifetime = _random.Between(e.StartLifetime);
        var (position, direction) = ShapeSample();
        var speed = _random.Between(e.StartSpeed);
        var size = _random.Between(e.StartSize);
        var rotation = _random.Between(e.StartRotation) * (MathF.PI / 180f);
        var shade = _random.Next();
        if (age >= lifetime || Count >= _particles.Length)
            return;
        var velocity = direction * speed;
        if (e.Space == ParticleSpace.World)
        {
            position = N.Vector3.Transform(position, toWorld);
            velocity = N.Vector3.TransformNormal(velocity, toWorld);
        }
        _particles[Count++] = new Particle
        {
            Origin = position,
            Velocity = velocity,
            Age = age,
            Lifetime = lifetime,
            Size = size,
            Rotation = rotation,
            Color = e.RandomStartColor ? Color.Lerp(e.StartColor, e.StartColorMax, shade) : e.StartColor,
        };
    }

    private (N.Vector3 Position, N.Vector3 Direction) ShapeSample()
    {
        var e = _emitter;
        var u = _random.Next();
        var v = _random.Next();
        if (e.Shape == EmitterShape.Box)
            return (new N.Vector3((u - 0.5f) * e.ShapeBoxSize.x, (v - 0.5f) * e.ShapeBoxSize.y, 0f), N.Vector3.UnitY);
        var angle = u * e.ShapeArc * (MathF.PI / 180f);
        var direction = new N.Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        // The square root spreads particles evenly over the disc's area.
        var radius = e.Shape == EmitterShape.Circle ? e.ShapeRadius * MathF.Sqrt(v) : 0f;
        return (direction * radius, direction);
    }
}
