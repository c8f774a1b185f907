using cs;
using Quarn;
using VornFall.Lua;

/// <summary>
/// A balloon tied to its actor by a distance joint, its string stretched between the two anchors every step
/// and its joint length easing toward a target. A new balloon stays hidden for its first steps.
/// </summary>
[Script]
public class BalloonEntity : GameEntity
{
    private const float LineWidthScale = 0.3f;
    private const float JointEasing = 0.3f;
    private const int RevealSteps = 3;

    [Script] public ActorEntity? targetActor { get; set; }

    [Script] public SceneObject? LineStart { get; set; }

    [Script] public SceneObject? Line { get; set; }

    [Script] public SceneObject? Balloon { get; set; }

    [Script] public SceneObject? Gesture { get; set; }

    [Script] public DistanceLink? distanceJoint2D { get; set; }

    [Script] public float targetDistance { get; set; }

    public SceneObject? m_light;
    public MotionPlayer? m_animator;
    public readonly LuaCallback m_animFinish = new();
    public readonly LuaCallback m_onPop = new();
    public bool m_bPop;
    public float m_lineAngle;
    public Vector3 m_startpos, m_endpos, m_linePos;
    public float m_dist;
    public float m_lineHeight;
    public float m_scaley;
    public Quaternion m_rotation = Quaternion.identity;
    public int lineDelay;

    [Script]
    public BalloonEntity()
    {
    }

    public LuaTable? m_finishTable => m_animFinish.Self;

    public LuaTable? m_popTable => m_onPop.Self;

    [Script]
    public override void Init(VornScene? a_scene)
    {
        if (isInit)
            return;
        base.Init(a_scene);
        if (!_HasInstance)
            return;
        var root = objEntity!.Transform;
        root.SetParent(a_scene?.balloonRoot?.Transform, false);
        root.LocalRotation = Quaternion.identity;
        LineStart = root.Find("LineStart")!.SceneObject;
        Line = root.Find("Line")!.SceneObject;
        Balloon = root.Find("Balloon")!.SceneObject;
        Gesture = root.Find("Gesture")!.SceneObject;
        m_light = root.Find("Balloon/Light")!.SceneObject;
        m_light.SetActive(false);
        Gesture.SetActive(true);
        objEntity.SetActive(false);
        TieToActor(root.SceneObject.GetComponent<DistanceLink>()!);
        m_animator = Balloon.GetComponent<MotionPlayer>()!;
        m_animator.Enabled = false;
        // Bounds read the same on an inactive object.
        m_lineHeight = Line.GetComponent<SpriteRenderer>()!.Bounds.width;
        UpdateLine();
        Line.SetActive(false);
        isInit = true;
        lineDelay = 0;
        isClear = false;
    }

    protected override void _CheckContract(TemplateNodes a_nodes)
    {
        a_nodes.On<DistanceLink>("");
        a_nodes.Node("LineStart");
        a_nodes.On<SpriteRenderer>("Line");
        a_nodes.On<MotionPlayer>("Balloon");
        a_nodes.On<SpriteRenderer>("Balloon");
        a_nodes.Node("Balloon/Light");
        a_nodes.On<SpriteRenderer>("Gesture");
    }

    private void TieToActor(DistanceLink a_joint)
    {
        distanceJoint2D = a_joint;
        var actorRoot = targetActor?.objEntity;
        a_joint.ConnectedBody = actorRoot?.GetComponent<Body2D>();
        var anchorY = targetActor?.LineStart?.Transform.LocalPosition.y ?? 0f;
        a_joint.ConnectedAnchor = new Vector2(0f, anchorY);
        a_joint.Distance = 0f;
    }

    /// <summary>Measures the string between the balloon's anchor and the actor's.</summary>
    [Script]
    public void UpdateLine()
    {
        if (targetActor?.LineStart is not { } end || LineStart == null)
            return;
        m_startpos = LineStart.Transform.Position;
        m_endpos = end.Transform.Position;
        m_dist = Vector3.Distance(m_startpos, m_endpos);
        m_scaley = m_lineHeight > 0f ? m_dist / m_lineHeight : 0f;
        m_linePos = Vector3.Lerp(m_startpos, m_endpos, 0.5f);
        // Coinciding anchors have no direction: the string keeps its last angle.
        if (m_dist > 0f)
            m_lineAngle = MathF.Asin(Math.Clamp((m_endpos.x - m_startpos.x) / m_dist, -1f, 1f)) * 180f / 3.1415927f;
        m_rotation = Quaternion.Euler(0f, 0f, m_lineAngle);
    }

    /// <summary>The balloon's own, unscaled time; a cleared balloon goes back to the pool instead.</summary>
    [Script]
    public override void UpdateGraph(int a_nElapsed)
    {
        if (_ReturnIfCleared())
            return;
        base.UpdateGraph(a_nElapsed);
        if (!isInit)
            return;
        UpdateLine();
        StretchLine();
        if (distanceJoint2D != null)
            distanceJoint2D.Distance += (targetDistance - distanceJoint2D.Distance) * JointEasing;
        Reveal(a_nElapsed);
        if (m_animator != null && m_animator.Enabled)
            m_animator.Speed = speedUp / 100f;
    }

    private void StretchLine()
    {
        if (Line == null)
            return;
        var t = Line.Transform;
        var rootScaleY = objEntity!.Transform.LocalScale.y;
        t.LocalScale = new Vector3(LineWidthScale, rootScaleY != 0f ? m_scaley / rootScaleY : 0f, 1f);
        t.Position = m_linePos;
        t.Rotation = m_rotation;
    }

    // With equal steps the balloon shows in its third step; with a step of 0 ms at once.
    private void Reveal(int a_nElapsed)
    {
        if (lineDelay < 0)
            return;
        lineDelay += a_nElapsed;
        if (lineDelay < RevealSteps * a_nElapsed)
            return;
        objEntity!.SetActive(true);
        Line?.SetActive(true);
        lineDelay = -1;
    }

    [Script]
    public override void Clear()
    {
        base.Clear();
        isClear = true;
    }

    protected override void _ReleaseInto(VornScene a_scene) => a_scene.balloonPool.Release(this);

    [Script]
    public override void SetActive(bool a_status)
    {
        Line?.SetActive(a_status);
        Balloon?.SetActive(a_status);
        Gesture?.SetActive(a_status);
    }

    [Script]
    public void SetDistance(Vector3 a_startpos)
    {
        objEntity?.Transform.LocalPosition = a_startpos;
        UpdateLine();
        distanceJoint2D?.Distance = m_dist;
    }

    [Script]
    public void SetLineLength(float a_length) => distanceJoint2D?.Distance = a_length;

    [Script]
    public void SetLightActive(bool active) => m_light?.SetActive(active);

    [Script]
    public void SetBalloonSprite(string a_strPath) => m_sprite.Show(Balloon?.GetComponent<SpriteRenderer>(), a_strPath);

    [Script]
    public void SetGestureSprite(string a_strPath)
    {
        Gesture?.SetActive(true);
        m_sprite.Show(Gesture?.GetComponent<SpriteRenderer>(), a_strPath);
    }

    [Script]
    public void SetGestureStatus(bool a_status) => Gesture?.SetActive(a_status);

    [Script]
    public void HideLine() => Line?.SetActive(false);

    /// <summary>One such animation a life: nothing disables the animator again before the next Init.</summary>
    [Script]
    public void PlayAnimation(string a_animation)
    {
        if (m_animator == null || m_animator.Enabled)
            return;
        m_animator.Play(a_animation, 0f);
        m_animator.Enabled = true;
        m_bPop = false;
        Gesture?.SetActive(false);
    }

    [Script]
    public void AnimatorPause() => SetAnimatorsSpeed(0f);

    [Script]
    public void AnimatorReset() => SetAnimatorsSpeed(speedUp / 100f);

    private void SetAnimatorsSpeed(float a_speed)
    {
        m_animator?.Speed = a_speed;
        SetAnimatorSpeed(a_speed);
    }

    [Script]
    public void AddPopListener(LuaFunction? a_func, LuaTable? a_table)
        => m_onPop.Set(a_func, a_table);

    [Script]
    public void RemovePopListener() => m_onPop.Release();

    [Script]
    public void AddAnimFinishListener(LuaFunction? a_func, LuaTable? a_table)
        => m_animFinish.Set(a_func, a_table);

    [Script]
    public void RemoveAnimFinishListener() => m_animFinish.Release();
}
