/*
 * Times RecognizePointCloud by calling it in a plain loop and dividing the elapsed time by the
 * number of measured calls. Templates and stroke are both sine curves from Wave, so each run gets
 * the same input.
 */
using System.Diagnostics;
using Quarn;
using VornFall.Kits.Gestures;

namespace VornFall.Benchmarks;

/// <summary>Microseconds to match one finished stroke against 16 active templates.</summary>
public sealed class RecogniseFigure : IFigure
{
    private const int TemplateCount = 16;
    private const int Warm = 2_000;
    private const int Measured = 20_000;

    public IReadOnlyList<string> Names { get; } = ["recognise"];

    public IEnumerable<(string Name, double Value, string Unit)> Measure()
    {
        Runtime.Reset();
        var obj = new SceneObject("Battle");
        // Held inactive until the templates are in, so the recogniser is never active with a
        // partial list.
        obj.SetActive(false);
        var recogniser = obj.AddComponent<PointCloudRegognizer>();
        for (var i = 0; i < TemplateCount; i++)
            recogniser.Templates.Add(new GestureTemplate("shape" + i, Wave(i + 1, 1, 40)));
        obj.SetActive(true);

        // A wobbly stroke of 90 samples, as a finger would leave.
        var gesture = new GestureRecord();
        gesture.RawPoints.AddRange(Wave(3, 300, 90));

        for (var i = 0; i < Warm; i++)
            recogniser.RecognizePointCloud(gesture);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Measured; i++)
            recogniser.RecognizePointCloud(gesture);
        watch.Stop();
        yield return ("recognise", watch.Elapsed.TotalMicroseconds / Measured, "us");
    }

    private static IEnumerable<GesturePoint> Wave(int turns, float size, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Runs from 0 to 1 inclusive, so count must be at least 2: a count of 1 divides 0 by
            // 0. Wave(3, 300, 90) gives three half waves, x from 0 to 300 and y within 90 of zero.
            var t = (float)i / (count - 1);
            yield return new GesturePoint(0, new Vector2(t * size, MathF.Sin(t * turns * MathF.PI) * size * 0.3f));
        }
    }
}
