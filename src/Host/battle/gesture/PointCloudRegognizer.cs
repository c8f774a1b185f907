using Quarn;
using VornFall.Kits.Gestures;

/// <summary>
/// Matches a one-finger stroke against the active templates by the compass digits of its resampled path.
/// The scripts choose the active templates by name through the battle scene; it is not visible to them.
/// </summary>
public partial class PointCloudRegognizer : StrokeRecognizer
{
    public const int NormalizedPointCount = 32;

    /// <summary>Below this best similarity a stroke matched nothing.</summary>
    public const double MatchThreshold = 0.45;

    /// <summary>Minimum distance, in pixels, between two recorded path points.</summary>
    public float MinDistanceBetweenSamples = 5.0f;

    /// <summary>Every template the scene can recognise.</summary>
    public List<GestureTemplate> Templates = [];

    private readonly List<Point> m_rawBuffer = new(64);

    public GestureNormalizer? normalizer { get; private set; }

    /// <summary>The active templates, in activation order.</summary>
    public List<NormalizedTemplate>? normalizedTemplates { get; private set; }

    public GestureRecord? debugLastGesture { get; private set; }

    public NormalizedTemplate? debugLastMatchedTemplate { get; private set; }

    public override string GetDefaultEventMessageName() => "OnCustomGesture";

    protected override void OnWake()
    {
        base.OnWake();
        normalizer = new GestureNormalizer();
        normalizedTemplates = [];
        foreach (var template in Templates)
            AddTemplate(template);
    }

    /// <summary>Gives template i the display name i; the array must hold a name for every template.</summary>
    public void InitTemplates(string[] a_arrName)
    {
        var names = cs.ListPool<string>.Get();
        names.AddRange(a_arrName);
        for (var i = 0; i < Templates.Count; i++)
            Templates[i].DisplayName = names[i];
        cs.ListPool<string>.Release(names);
    }

    /// <summary>Activates every inactive template of that name; several may share it.</summary>
    public void AddNormalTemplate(string a_name)
    {
        foreach (var template in Templates)
            if (string.Equals(template.Name, a_name, StringComparison.Ordinal) && FindNormalizedTemplate(template) is null)
                AddTemplate(template);
    }

    public void RemoveNormalTemplate(string a_name)
    {
        var active = Active;
        for (var i = active.Count - 1; i >= 0; i--)
            if (string.Equals(active[i].Source.Name, a_name, StringComparison.Ordinal))
                active.RemoveAt(i);
    }

    public void ClearNormalTemplates() => Active.Clear();

    public bool AddTemplate(GestureTemplate a_template)
    {
        if (FindNormalizedTemplate(a_template) is not null)
        {
            EngineLog.Warning("The PointCloud template " + a_template.Name + " is already present in the list");
            return false;
        }
        var points = new List<Point>(a_template.PointCount);
        foreach (var p in a_template.Points)
            points.Add(Point.From(p));
        var normalized = Normalize(points);
        Active.Add(new NormalizedTemplate(a_template, normalized, GetDirectionString(normalized)));
        return true;
    }

    public NormalizedTemplate? FindNormalizedTemplate(GestureTemplate a_template)
    {
        foreach (var t in Active)
            if (t.Source == a_template)
                return t;
        return null;
    }

    /// <summary>A copy of the normaliser's output, which is reused by the next call.</summary>
    public List<Point> Normalize(IReadOnlyList<Point> a_points) => [.. Normalizer.Apply(a_points, NormalizedPointCount)];

    /// <summary>The compass digit of every step of the path, one character a step.</summary>
    public static string GetDirectionString(IReadOnlyList<Point> a_points)
    {
        if (a_points.Count < 2)
            return "";
        return string.Create(a_points.Count - 1, a_points, static (span, points) =>
        {
            for (var i = 1; i < points.Count; i++)
                span[i - 1] = (char)('0' + DirectionDigits.Digit(points[i - 1].Position, points[i].Position, DirectionDigits.DegreesPerRadian, 0));
        });
    }

    /// <summary>The quadrant rule of the digits on its own; nothing in the running game calls it.</summary>
    public static int quadrant(Vector2 a_p1, Vector2 a_p2) => DirectionDigits.Quadrant(a_p1, a_p2);

    /// <summary>The string with every character dropped that repeats the one kept before it, a leading '0' too; the digits are compared unfolded.</summary>
    public static string repDiff(string a_data) => DirectionDigits.FoldRepeats(a_data, '0');

    protected override void OnBegin(GestureRecord a_gesture, TrackedFingers a_touches)
    {
        a_gesture.StartPosition = a_touches.AverageStartPosition;
        a_gesture.Position = a_touches.AveragePosition;
        a_gesture.RawPoints.Clear();
        a_gesture.RawPoints.Add(new GesturePoint(0, a_gesture.Position));
    }

    protected override GestureState OnRecognize(GestureRecord a_gesture, TrackedFingers a_touches)
    {
        if (a_touches.Count > RequiredFingerCount)
            return GestureState.Failed;
        if (a_touches.Count < RequiredFingerCount)
            return RecognizePointCloud(a_gesture) ? GestureState.Recognized : GestureState.Failed;
        a_gesture.Position = a_touches.AveragePosition;
        var last = a_gesture.RawPoints[^1].Position;
        if ((a_gesture.Position - last).sqrMagnitude > MinDistanceBetweenSamples * MinDistanceBetweenSamples)
            a_gesture.RawPoints.Add(new GesturePoint(0, a_gesture.Position));
        return GestureState.InProgress;
    }

    /// <summary>
    /// Picks the active template whose digits are most alike; the earlier one wins a tie. The best
    /// candidate stays on the gesture even when it falls short.
    /// </summary>
    public bool RecognizePointCloud(GestureRecord a_gesture)
    {
        debugLastGesture = a_gesture;
        a_gesture.RecognizedTemplate = null;
        a_gesture.MatchDistance = a_gesture.MatchScore = 0;
        a_gesture.NormalizedPoints.Clear();
        if (a_gesture.RawPoints.Count <= 1)
        {
            cs.DisTinguish.Get()?.NoResult();
            return false;
        }
        m_rawBuffer.Clear();
        foreach (var p in a_gesture.RawPoints)
            m_rawBuffer.Add(Point.From(p));
        var normalized = Normalizer.Apply(m_rawBuffer, NormalizedPointCount);
        foreach (var p in normalized)
            a_gesture.NormalizedPoints.Add(p.ToGesturePoint());
        var digits = GetDirectionString(normalized);
        var best = -1f;
        foreach (var t in Active)
        {
            var score = Levenshtein_Distance_Percent(t.dirStr, digits);
            if (score > best)
            {
                best = score;
                a_gesture.RecognizedTemplate = t.Source;
                debugLastMatchedTemplate = t;
            }
        }
        // Widened before the comparison: 9/20 in single precision lies just under the threshold.
        if ((double)best < MatchThreshold)
            cs.DisTinguish.Get()?.NoResult();
        return (double)best >= MatchThreshold;
    }

    private GestureNormalizer Normalizer => normalizer ??= new GestureNormalizer();

    private List<NormalizedTemplate> Active => normalizedTemplates ??= [];
}
