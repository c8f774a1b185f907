using cs;
using Quarn;
using VornFall.Kits.Gestures;
using VornFall.Tests.Gestures;
using VornFall.Tests.Host;

namespace VornFall.Tests.Battle.Gesture;

/// <summary>
/// A woken recogniser on a fresh engine beside a relaying finger trail, whose script counts the no-match
/// reports. No world ticks the input, so the trail lays nothing.
/// </summary>
public sealed class RecogniserFixture
{
    public RecogniserFixture(params GestureTemplate[] templates)
    {
        HostFixture.Reset();
        FingerTracker.Reset();
        DisTinguish.ResetStatics();
        Object = new SceneObject("Battle");
        Object.SetActive(false);
        Recogniser = Object.AddComponent<PointCloudRegognizer>();
        Recogniser.Templates.AddRange(templates);
        Receiver = Object.AddComponent<GestureReceiver>();
        Object.AddComponent<DisTinguish>();
        Object.SetActive(true);
        Singleton<LuaManager>.Get().DoString("""
            noResults = 0
            local relay = cs.DisTinguish.Get()
            relay:AddListener()
            relay.onRecognizeNoResult = function() noResults = noResults + 1 end
            """);
        // The input manager the trail subscribed to turned multi-touch off; the recogniser's own cases need it.
        Input.MultiTouchEnabled = true;
    }

    public SceneObject Object { get; }

    public PointCloudRegognizer Recogniser { get; }

    public GestureReceiver Receiver { get; }

    public int NoResults => Singleton<LuaManager>.Get().DoString<int>("return noResults");

    /// <summary>A template through the given corners, one point every unit along the way.</summary>
    public static GestureTemplate Template(string name, params (float X, float Y)[] corners)
        => new(name, Path(corners, 1).Select(p => new GesturePoint(0, p)));

    /// <summary>Points along straight segments between corners, <paramref name="spacing"/> apart.</summary>
    public static List<Vector2> Path((float X, float Y)[] corners, float spacing)
    {
        var path = new List<Vector2> { new(corners[0].X, corners[0].Y) };
        for (var c = 1; c < corners.Length; c++)
        {
            var from = new Vector2(corners[c - 1].X, corners[c - 1].Y);
            var to = new Vector2(corners[c].X, corners[c].Y);
            var steps = (int)MathF.Round(Vector2.Distance(from, to) / spacing);
            for (var s = 1; s <= steps; s++)
                path.Add(Vector2.Lerp(from, to, (float)s / steps));
        }
        return path;
    }

    /// <summary>Draws the path with one finger, a frame a point, and lifts it at the end.</summary>
    public void Draw(params (float X, float Y)[] corners)
    {
        var path = Path(corners, 10);
        GestureFixture.Down(0, path[0].x, path[0].y);
        GestureFixture.Step();
        foreach (var p in path.Skip(1))
        {
            GestureFixture.Move(0, p.x, p.y);
            GestureFixture.Step();
        }
        GestureFixture.Up(0, path[^1].x, path[^1].y);
        GestureFixture.Step();
    }

    public string? Matched => Receiver.Received.LastOrDefault()?.RecognizedTemplate?.Name;
}
