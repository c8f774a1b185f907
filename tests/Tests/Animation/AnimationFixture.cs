using Quarn;
using VornFall.Tests.Engine;

namespace VornFall.Tests.Animation;

/// <summary>A root with a body that draws and an arm below it, and clips and players over it.</summary>
public static class AnimationFixture
{
    public static void Reset()
    {
        EngineFixture.Reset();
        EventLog.Calls.Clear();
        ComponentTypes.Register<Gauge>();
        AnimatedProperties.Register(typeof(Gauge), "Level", static (c, v) => ((Gauge)c).Level = v);
    }

    public static SceneObject Tree()
    {
        var root = new SceneObject("Root");
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.AddComponent<SpriteRenderer>();
        body.AddComponent<Gauge>();
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(body.Transform, false);
        return root;
    }

    public static KeyCurve Line(float from, float to, float length = 1f)
        => new(new CurveKey(0, from, Segment: SegmentKind.Linear), new CurveKey(length, to));

    /// <summary>A clip of <paramref name="length"/> seconds moving the root's x from 0 to 10, with events.</summary>
    public static MotionClip Clip(float length = 1f, ClipWrap wrap = ClipWrap.Once, params ClipEvent[] events)
        => new("walk", length, [new PropertyCurve("", "Transform", "position.x", Line(0, 10, length))], events: events, wrap: wrap);

    public static MotionPlayer Player(SceneObject target, params MotionState[] states)
    {
        var player = target.AddComponent<MotionPlayer>();
        player.Controller = new MotionController("test", states);
        return player;
    }
}

/// <summary>A component with a float that only a registered setter animates.</summary>
public sealed class Gauge : Behaviour
{
    public float Level;
}

/// <summary>Receives events and writes "label:method(argument)".</summary>
public sealed class EventLog : Behaviour
{
    public static readonly List<string> Calls = [];

    public string Label = "";

    /// <summary>Run inside the next call, once.</summary>
    public Action<EventLog>? OnNext { get; set; }

    public void OnListener(string text) => Note($"OnListener({text})");

    public void Count(int n) => Note($"Count({n})");

    public void Scale(float f) => Note($"Scale({f})");

    // A string argument wins over a float one of the same name.
    public void Both(float f) => Note($"Both({f})");

    public void Both(string s) => Note($"Both({s})");

    private void Ping() => Note("Ping");

    private void Note(string call)
    {
        Calls.Add($"{Label}:{call}");
        var act = OnNext;
        OnNext = null;
        act?.Invoke(this);
    }
}

/// <summary>Counts the events it receives, allocating nothing.</summary>
public sealed class Tally : Behaviour
{
    public int Hits;

    public void Count(int n) => Hits += n;

    public void OnListener(string text) => Hits += text.Length;
}
