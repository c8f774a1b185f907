using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quarn;

/// <summary>
/// The 2D physics world. Each frame it steps by the scaled delta in fixed sub-steps, unless an owner turned
/// <see cref="AutoStep"/> off to call <see cref="Step"/> itself. Bodies and links join while they are enabled.
/// </summary>
[Script]
public static class Physics2D
{
    private const int MaxSubSteps = 8;
    private static readonly LazyStage s_stage = new(FrameStage.Physics, StepFrame);
    private static readonly List<Body2D> s_bodies = new(32);
    private static readonly List<DistanceLink> s_links = new(32);
    private static readonly Dictionary<(float X, float Y), int> s_places = new(64);
    private static World s_world = NewWorld();
    private static float s_accumulated;
    private static Vector2 s_gravity = DefaultGravity;

    /// <summary>World acceleration in units per second squared.</summary>
    [Script]
    public static Vector2 Gravity
    {
        get => s_gravity;
        set => s_gravity = Body2D.IsFinite(value) ? value : s_gravity;
    }

    /// <summary>When false the frame leaves the world alone and its owner steps it.</summary>
    [Script] public static bool AutoStep { get; set; } = true;

    /// <summary>Seconds of one sub-step of the frame's step.</summary>
    [Script] public static float FixedTimeStep { get; set; } = DefaultFixedTimeStep;

    /// <summary>Bodies that exist in the world now.</summary>
    public static int BodyCount => s_world.BodyList.Count;

    /// <summary>Links that exist in the world now.</summary>
    public static int JointCount => s_world.JointList.Count;

    private static Vector2 DefaultGravity => new(0, -9.81f);

    private static float DefaultFixedTimeStep => 1f / 60f;

    /// <summary>Advances the world by <paramref name="seconds"/>: transforms in, one solve, transforms out.</summary>
    [Script]
    public static void Step(float seconds)
    {
        if (!(seconds > 0) || !float.IsFinite(seconds))
            return;
        var gravity = Gravity;
        for (var i = 0; i < s_bodies.Count; i++)
            s_bodies[i].BeforeStep(s_world, gravity);
        SpreadCoinciding();
        for (var i = 0; i < s_links.Count; i++)
            s_links[i].BeforeStep(s_world);
        s_world.Step(seconds);
        for (var i = 0; i < s_bodies.Count; i++)
            s_bodies[i].AfterStep();
    }

    /// <summary>Forgets every body, link and setting; used between tests.</summary>
    public static void Reset()
    {
        for (var i = s_links.Count - 1; i >= 0; i--)
            s_links[i].Release();
        for (var i = s_bodies.Count - 1; i >= 0; i--)
            s_bodies[i].Release();
        s_links.Clear();
        s_bodies.Clear();
        s_world = NewWorld();
        s_accumulated = 0;
        Gravity = DefaultGravity;
        AutoStep = true;
        FixedTimeStep = DefaultFixedTimeStep;
        s_stage.Forget();
    }

    internal static void Join(Body2D body)
    {
        s_bodies.Add(body);
        s_stage.Ensure();
    }

    internal static void Leave(Body2D body) => s_bodies.Remove(body);

    internal static void Join(DistanceLink link)
    {
        s_links.Add(link);
        s_stage.Ensure();
    }

    internal static void Leave(DistanceLink link) => s_links.Remove(link);

    internal static World World => s_world;

    // Circles on one exact point share no direction to part along: they stay stacked, every pair touching in
    // every step. A small, fixed turn of a spiral gives each one its own way out.
    private static void SpreadCoinciding()
    {
        s_places.Clear();
        for (var i = 0; i < s_bodies.Count; i++)
        {
            if (s_bodies[i].WorldBody is not { BodyType: BodyType.Dynamic } body)
                continue;
            var p = body.Position;
            if (!s_places.TryGetValue((p.X, p.Y), out var count))
            {
                s_places[(p.X, p.Y)] = 1;
                continue;
            }
            s_places[(p.X, p.Y)] = count + 1;
            // The golden angle keeps the spiral's points apart; the spacing is far below what a player sees.
            var angle = count * 2.3999632f;
            var radius = 1e-3f * MathF.Sqrt(count);
            body.SetTransform(new AVector2(p.X + radius * MathF.Cos(angle), p.Y + radius * MathF.Sin(angle)), body.Rotation);
        }
    }

    private static void StepFrame()
    {
        if (!AutoStep)
            return;
        var step = Math.Max(FixedTimeStep, 1e-4f);
        s_accumulated += Time.DeltaTime;
        // A hair of slack, so 1/30 s makes two steps of 1/60 s despite rounding.
        var slack = step * 1e-3f;
        var steps = 0;
        while (s_accumulated >= step - slack && steps < MaxSubSteps)
        {
            Step(step);
            s_accumulated -= step;
            steps++;
        }
        // A stall does not turn into a burst of catch-up steps later.
        if (steps == MaxSubSteps)
            s_accumulated = Math.Min(s_accumulated, step);
    }

    private static World NewWorld()
    {
        // Continuous collision allocates a shape proxy for every time-of-impact test of every step; the
        // game's bodies are slow enough for discrete steps.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        // Gravity is applied per body, so each can scale it.
        return new World(AVector2.Zero);
    }
}
