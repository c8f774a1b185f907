using Quarn;
using VornFall.Kits.Gestures;
using VornFall.Lua;

namespace cs;

/// <summary>
/// The battle's finger trail: lays dots along the stroke under the scene's line root, clears them ten frames
/// after the lift, and relays the stroke start and the recogniser's outcome to the scripts.
/// </summary>
[Script]
public partial class DisTinguish : Behaviour
{
    private static DisTinguish? ms_singleton;

    /// <summary>
    /// The template of one dot of the trail; its sprite's width sets their spacing. Without it no dots are laid.
    /// </summary>
    [Script] public SceneObject? linePrefab;

    private readonly LuaCallback m_onRecognizeNoResult = new();
    private readonly GestureNameCallback m_onGestureDised = new();
    private readonly LuaCallback m_onDrawLineBegin = new();
    private readonly DotTrail m_trail = new();
    private bool m_bTouchDrag;
    private readonly ClearCountdown m_clear = new();
    private bool m_bRegognizer;
    private InputManager? m_input;

    /// <summary>Raised with each matched template's name, after the script function.</summary>
    [Script] public event EventHandler? OnGesturedised;

    /// <summary>The instance that woke first, or null when none is alive.</summary>
    [Script]
    public static DisTinguish? Get()
    {
        if (ms_singleton != null)
            return ms_singleton;
        Logger.Error("cs.DisTinguish has not woken in any scene");
        return null;
    }

    /// <summary>Forgets the registered instance; a fresh process starts this way.</summary>
    public static void ResetStatics() => ms_singleton = null;

    /// <summary>
    /// Called with no arguments when a stroke matched no template while the trail listens; setting another does not
    /// release the previous one.
    /// </summary>
    [Script]
    public LuaFunction? onRecognizeNoResult
    {
        get => m_onRecognizeNoResult.Func;
        set
        {
            m_onRecognizeNoResult.Forget();
            m_onRecognizeNoResult.Set(value);
        }
    }

    /// <summary>
    /// Called with no arguments when a finger goes down while the trail listens. Scripts can only write it.
    /// </summary>
    [Script]
    public LuaFunction? onDrawLineBegin
    {
        set => m_onDrawLineBegin.Set(value);
    }

    protected override void OnWake()
    {
        // A destroyed instance compares equal to null, so the next one to wake takes its place.
        if (ms_singleton == null)
            ms_singleton = this;
        m_trail.m_pointWidth = DotTrail.MeasureWidth(linePrefab);
        Logger.Log("线段宽度:{0}", m_trail.m_pointWidth);
        m_clear.Cancel();
    }

    protected override void OnUpdate()
    {
        if (m_clear.Tick())
            ClearAllPoints();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        m_onRecognizeNoResult.Release();
        m_onGestureDised.Release();
        m_onDrawLineBegin.Release();
    }

    /// <summary>
    /// Starts listening to the finger: clears the trail, then lays dots along each stroke and relays its start and
    /// outcome. A second call does not listen twice.
    /// </summary>
    [Script]
    public void AddListener()
    {
        // A second call must not subscribe the handlers twice.
        Unsubscribe();
        m_input = Singleton<InputManager>.Get();
        m_input.OnTouchBegin.AddListener(OnTouchBegin);
        m_input.OnTouchDrag.AddListener(OnTouchDrag);
        m_input.OnTouchEnd.AddListener(OnTouchEnd);
        m_bRegognizer = true;
        ClearAllPoints();
    }

    /// <summary>Stops listening to the finger; the dots laid stay until cleared, and the callbacks stay set.</summary>
    [Script]
    public void RemoveListener()
    {
        Unsubscribe();
        m_bRegognizer = false;
    }

    /// <summary>
    /// Sets the callback for a matched stroke; it gets the table, or nil when none is given, then the template's name.
    /// </summary>
    [Script]
    public void AddGesturedised(LuaFunction a_func, LuaTable? a_table = null) => m_onGestureDised.Set(a_func, a_table);

    /// <summary>Releases the gesture callback and its table.</summary>
    [Script]
    public void RemoveGesturedised() => m_onGestureDised.Release();

    /// <summary>Removes every dot of the trail and ends the stroke, so a match that arrives later is dropped.</summary>
    [Script]
    public void ClearAllPoints()
    {
        m_bTouchDrag = false;
        m_trail.Clear(VornScene.ms_scene?.lineRoot?.Transform);
    }

    /// <summary>Recolours the dots already laid; a string that does not parse changes nothing.</summary>
    [Script]
    public void ChangePointsColor(string a_color)
    {
        if (!Color.TryParseHtml(a_color, out var color) || VornScene.ms_scene?.lineRoot?.Transform is not { } lineRoot)
            return;
        for (var i = 0; i < lineRoot.ChildCount; i++)
            if (lineRoot.GetChild(i).SceneObject.GetComponent<SpriteRenderer>() is { } renderer)
                renderer.Color = color;
    }

    /// <summary>
    /// Calls <see cref="onRecognizeNoResult"/> with no arguments while the trail listens; the recogniser calls it when
    /// a stroke matched nothing.
    /// </summary>
    [Script]
    public void NoResult()
    {
        if (m_bRegognizer)
            m_onRecognizeNoResult.Call();
    }

    /// <summary>
    /// The recogniser's message for a match: while the trail listens and its stroke is not cleared, calls the gesture
    /// callback, then raises <see cref="OnGesturedised"/>, each with the template's name.
    /// </summary>
    [Script]
    public void OnCustomGesture(GestureRecord a_gesture)
    {
        if (!m_bRegognizer || !m_bTouchDrag)
            return;
        var name = a_gesture.RecognizedTemplate?.Name;
        m_onGestureDised.Call(name);
        OnGesturedised?.Invoke(name!);
    }

    private void OnTouchBegin(Vector2 a_pos)
    {
        ClearAllPoints();
        if (!m_bRegognizer)
            return;
        m_clear.Cancel();
        m_bTouchDrag = true;
        m_onDrawLineBegin.Call();
    }

    private void OnTouchDrag(Vector2 a_pos)
    {
        if (!m_bRegognizer || !m_bTouchDrag)
            return;
        if (VornScene.ms_scene?.sceneCamera is not { } camera || VornScene.ms_scene?.lineRoot?.Transform is not { } lineRoot)
            return;
        var world = camera.ScreenToWorldPoint(new Vector3(a_pos.x, a_pos.y, 0));
        var next = new Vector2(world.x, world.y);
        if (m_trail.m_pointWidth > 0 && linePrefab is not null)
        {
            // The stroke's first short step has no dot of its own to halve towards, so it lays at the finger.
            if (lineRoot.ChildCount == 0)
                m_trail.m_curPointPos = next;
            m_trail.DragTo(next, linePrefab, lineRoot);
        }
        else
            m_trail.m_curPos = m_trail.m_nextPos = next;
        m_bTouchDrag = true;
    }

    private void OnTouchEnd(Vector2 a_pos) => m_clear.Start();

    // From the manager subscribed to, which may have been torn down and replaced since.
    private void Unsubscribe()
    {
        if (m_input is null)
            return;
        m_input.OnTouchBegin.RemoveListener(OnTouchBegin);
        m_input.OnTouchDrag.RemoveListener(OnTouchDrag);
        m_input.OnTouchEnd.RemoveListener(OnTouchEnd);
        m_input = null;
    }
}
