/*
 * Times the scene engine in two separate parts, run one after the other by Measure. MeasureFrames
 * steps a scene of turning sprites and averages time and allocated bytes per frame;
 * MeasureTemplates reads a generated JSON template over and over, then clones a prototype read
 * from the same text. Both reset the shared Runtime before and after, so neither works among the
 * other's objects, and both pass their work to WarmUp before timing it.
 */
using System.Diagnostics;
using System.Text;
using Quarn;

namespace VornFall.Benchmarks;

/// <summary>
/// The engine's scene core: a warm frame of 500 turning sprites under two cameras (time and bytes),
/// reading a template of 100 objects, and cloning it.
/// </summary>
public sealed class SceneFigures : IFigure
{
    private const float FrameSeconds = 1f / 30f;
    private const int Frames = 1000;
    private const int Rounds = 200;

    public IReadOnlyList<string> Names { get; } = ["scene_frame_time", "scene_frame_alloc", "template_read_time", "clone_time"];

    public IEnumerable<(string Name, double Value, string Unit)> Measure()
    {
        var (frameTime, frameBytes) = MeasureFrames();
        yield return ("scene_frame_time", frameTime, "us");
        yield return ("scene_frame_alloc", frameBytes, "bytes");
        var (readTime, cloneTime) = MeasureTemplates();
        yield return ("template_read_time", readTime, "us");
        yield return ("clone_time", cloneTime, "us");
    }

    private static (double Microseconds, double Bytes) MeasureFrames()
    {
        Runtime.Reset();
        var texture = new Texture(16, 16, new byte[16 * 16 * 4]);
        var sprite = new Sprite("s", texture, new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f));
        AddCamera(0);
        AddCamera(1).Viewport = new Rect(0.25f, 0, 0.5f, 1);
        for (var i = 0; i < 500; i++)
        {
            var obj = new SceneObject($"S{i}");
            // Integer division lays the sprites out in 25 rows of 20: x from -10 to 9, y from -12
            // to 12, with z cycling through 0, 1 and 2.
            obj.Transform.Position = new Vector3(i % 20 - 10, i / 20 - 12, i % 3);
            obj.AddComponent<SpriteRenderer>().Sprite = sprite;
            obj.AddComponent<Turner>();
        }
        WarmUp(() => Runtime.Step(FrameSeconds));
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Frames; i++)
            Runtime.Step(FrameSeconds);
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Runtime.Reset();
        return (elapsed / Frames, (double)bytes / Frames);
    }

    private static (double Read, double Clone) MeasureTemplates()
    {
        Runtime.Reset();
        var json = Template(100);
        var sprite = new Sprite("s", new Texture(4, 4, new byte[64]), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        // Answers each path with the one sprite, so the read time includes no asset loading.
        Asset? Resolve(string path, Type? type) => sprite;
        var prototype = TemplateReader.Read(json, "bench.prefab", Resolve);
        // One pass reads, clones and destroys, so the code of both timed loops is warm before the
        // first of them starts.
        WarmUp(() => EngineObject.DestroyImmediate(EngineObject.Instantiate(TemplateReader.Read(json, "bench.prefab", Resolve))));
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Rounds; i++)
            TemplateReader.Read(json, "bench.prefab", Resolve);
        var read = clock.Elapsed.TotalMicroseconds / Rounds;
        clock.Restart();
        // The clone time includes destroying the clone; without that, 200 copies would pile up in
        // the scene while the loop runs.
        for (var i = 0; i < Rounds; i++)
            EngineObject.DestroyImmediate(EngineObject.Instantiate(prototype));
        var clone = clock.Elapsed.TotalMicroseconds / Rounds;
        Runtime.Reset();
        return (read, clone);
    }

    // Long enough for the runtime to finish optimising the code, so the figures are of warm code only.
    private static void WarmUp(Action work)
    {
        // Bounded by time and not by count, so cheap and costly work get the same second. The call
        // under way when it ends still completes.
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 1000)
            work();
    }

    private static string Template(int children)
    {
        var json = new StringBuilder("""{ "name": "Root", "children": [""");
        for (var i = 0; i < children; i++)
        {
            json.Append(i == 0 ? "" : ",");
            // With two dollar signs only doubled braces insert a value, so the single ones stay as
            // JSON. The index gives each child its own id, position, angle and sorting order, and
            // the camera is disabled.
            json.Append($$"""
                { "name": "C{{i}}", "id": "c{{i}}", "transform": { "position": [{{i}}, 0, 0], "euler": [0, 0, {{i}}] },
                  "components": [{ "type": "SpriteRenderer", "fields": { "Sprite": { "asset": "s.png" }, "Color": [1, 0.5, 0.5, 1], "SortingOrder": {{i}} } },
                                 { "type": "Camera", "fields": { "Enabled": false, "Viewport": [0, 0, 1, 1] } }] }
                """);
        }
        return json.Append("] }").ToString();
    }

    private static Camera AddCamera(float depth)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Depth = depth;
        return camera;
    }

    private sealed class Turner : Behaviour
    {
        /// <summary>
        /// The angle follows from the total time, so as time advances each frame has 500 changed
        /// transforms to deal with and not a still scene.
        /// </summary>
        protected override void OnUpdate() => Transform.LocalEulerAngles = new Vector3(0, 0, Time.TimeSinceStart * 45);
    }
}
