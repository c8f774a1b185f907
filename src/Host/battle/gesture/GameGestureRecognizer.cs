using cs;
using Quarn;
using VornFall.Kits.Gestures;
using VornFall.Lua;

/// <summary>
/// The older finger trail: lays dots along the stroke, clears them ten frames after the lift and hands a
/// recognised gesture's name to a script function. Nothing subscribes it to input any more.
/// </summary>
public class GameGestureRecognizer : Behaviour
{
    private const float MotionStep = 40f;
    private const float OldDegreesPerRadian = 57.3f;

    /// <summary>One trail dot; it must carry a sprite renderer.</summary>
    public SceneObject? linePrefab;

    /// <summary>Screen positions of the stroke: its begin, every drag and its end.</summary>
    public readonly List<Vector2> m_touchData = [];

    private readonly DotTrail m_trail = new();
    private readonly GestureNameCallback m_onGestureDised = new();
    private bool m_bTouchDrag;
    private readonly ClearCountdown m_clear = new();

    protected override void OnWake()
    {
        m_trail.m_pointWidth = DotTrail.MeasureWidth(linePrefab);
        m_clear.Cancel();
    }

    protected override void OnUpdate()
    {
        if (m_clear.Tick())
            ClearAllPoints();
    }

    protected override void OnDestroyed() => m_onGestureDised.Release();

    /// <summary>Stores the function called with (table, name); a table may be left out.</summary>
    public void AddGesturedised(LuaFunction a_func, LuaTable? a_table) => m_onGestureDised.Set(a_func, a_table);

    public void RemoveGesturedised() => m_onGestureDised.Release();

    public void OnTouchBegin(Vector2 a_pos)
    {
        m_touchData.Clear();
        m_touchData.Add(a_pos);
        ClearAllPoints();
        m_clear.Cancel();
    }

    // The first drag of a stroke only records where the finger is.
    public void OnTouchDrag(Vector2 a_pos)
    {
        m_touchData.Add(a_pos);
        if (VornScene.ms_scene?.sceneCamera is not { } camera || VornScene.ms_scene?.lineRoot?.Transform is not { } lineRoot || linePrefab is null)
            return;
        var world = camera.ScreenToWorldPoint(new Vector3(a_pos.x, a_pos.y, 0));
        var next = new Vector2(world.x, world.y);
        if (m_bTouchDrag)
            m_trail.DragTo(next, linePrefab, lineRoot);
        else
            m_trail.m_curPos = m_trail.m_nextPos = next;
        m_bTouchDrag = true;
    }

    public void OnTouchEnd(Vector2 a_pos)
    {
        m_touchData.Add(a_pos);
        m_bTouchDrag = false;
        m_clear.Start();
    }

    public void ClearAllPoints()
    {
        m_bTouchDrag = false;
        m_trail.Clear(VornScene.ms_scene?.lineRoot?.Transform);
    }

    /// <summary>Receives the recogniser's message and passes the template's name on.</summary>
    public void OnCustomGesture(GestureRecord a_gesture) => m_onGestureDised.Call(a_gesture.RecognizedTemplate?.Name);

    /// <summary>The recorded positions thinned to steps longer than 40 pixels.</summary>
    public List<Vector2> _motion()
    {
        var kept = new List<Vector2>(m_touchData.Count);
        foreach (var p in m_touchData)
            if (kept.Count == 0 || (p - kept[^1]).magnitude > MotionStep)
                kept.Add(p);
        return kept;
    }

    public static string _parseDirection(List<Vector2> a_points)
    {
        var digits = new System.Text.StringBuilder(a_points.Count);
        for (var i = 1; i < a_points.Count; i++)
            digits.Append(DirectionDigits.Digit(a_points[i - 1], a_points[i], OldDegreesPerRadian, 1));
        return digits.ToString();
    }

    public static string _repDiff(string a_digits) => a_digits.Length == 0 ? "" : DirectionDigits.FoldRepeats(a_digits, '\0');

    public static string _sweep() => "";
}
