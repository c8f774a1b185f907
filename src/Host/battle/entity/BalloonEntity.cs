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

    /// <summary>The actor the balloon is tied to; set it before <see cref="Init"/>.</summary>
    [Script] public ActorEntity? targetActor { get; set; }

    /// <summary>The balloon's end of the string.</summary>
    [Script] public SceneObject? LineStart { get; set; }

    /// <summary>The string drawn between the two anchors.</summary>
    [Script] public SceneObject? Line { get; set; }

    /// <summary>The balloon's body, with its sprite and its animation.</summary>
    [Script] public SceneObject? Balloon { get; set; }

    /// <summary>The gesture sprite the player has to draw to pop it.</summary>
    [Script] public SceneObject? Gesture { get; set; }

    /// <summary>The joint that ties the balloon to its actor.</summary>
    [Script] public DistanceLink? distanceJoint2D { get; set; }

    /// <summary>The string length the joint eases toward each step.</summary>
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

    /// <summary>
    /// A bare balloon; set its template and actor and call <see cref="Init"/>, or take one from the scene's pool.
    /// </summary>
    [Script]
    public BalloonEntity()
    {
    }

    public LuaTable? m_finishTable => m_animFinish.Self;

    public LuaTable? m_popTable => m_onPop.Self;

    /// <summary>
    /// Makes the balloon from its template under the scene's balloon root, tied to its actor at length 0; it stays
    /// hidden for its first steps. A template lacking a part is an error; a second call does nothing.
    /// </summary>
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

    /// <summary>
    /// Steps the balloon by the milliseconds, unscaled: its string follows and eases toward the target length, and it
    /// shows after its first steps. A cleared balloon goes back to the pool instead.
    /// </summary>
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

    /// <summary>
    /// Releases the instance and its effects and marks the balloon cleared, so its next step gives it back to the pool.
    /// </summary>
    [Script]
    public override void Clear()
    {
        base.Clear();
        isClear = true;
    }

    protected override void _ReleaseInto(VornScene a_scene) => a_scene.balloonPool.Release(this);

    /// <summary>Shows or hides the string, the body and the gesture; the instance itself stays as it is.</summary>
    [Script]
    public override void SetActive(bool a_status)
    {
        Line?.SetActive(a_status);
        Balloon?.SetActive(a_status);
        Gesture?.SetActive(a_status);
    }

    /// <summary>Moves the balloon to a local position and makes the string exactly as long as it then is.</summary>
    [Script]
    public void SetDistance(Vector3 a_startpos)
    {
        objEntity?.Transform.LocalPosition = a_startpos;
        UpdateLine();
        distanceJoint2D?.Distance = m_dist;
    }

    /// <summary>Sets the joint's length at once.</summary>
    [Script]
    public void SetLineLength(float a_length) => distanceJoint2D?.Distance = a_length;

    /// <summary>Shows or hides the light on the balloon.</summary>
    [Script]
    public void SetLightActive(bool active) => m_light?.SetActive(active);

    /// <summary>Shows the sprite at the path on the balloon's body.</summary>
    [Script]
    public void SetBalloonSprite(string a_strPath) => m_sprite.Show(Balloon?.GetComponent<SpriteRenderer>(), a_strPath);

    /// <summary>Shows the gesture sprite at the path.</summary>
    [Script]
    public void SetGestureSprite(string a_strPath)
    {
        Gesture?.SetActive(true);
        m_sprite.Show(Gesture?.GetComponent<SpriteRenderer>(), a_strPath);
    }

    /// <summary>Shows or hides the gesture sprite.</summary>
    [Script]
    public void SetGestureStatus(bool a_status) => Gesture?.SetActive(a_status);

    /// <summary>Hides the string.</summary>
    [Script]
    public void HideLine() => Line?.SetActive(false);

    /// <summary>
    /// Plays a state of the body's animation and hides the gesture; once a life, as nothing stops the animation before
    /// the next <see cref="Init"/>.
    /// </summary>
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

    /// <summary>Holds the body's animation and the animation effects still.</summary>
    [Script]
    public void AnimatorPause() => SetAnimatorsSpeed(0f);

    /// <summary>Runs the body's animation and the animation effects at the balloon's speed again.</summary>
    [Script]
    public void AnimatorReset() => SetAnimatorsSpeed(speedUp / 100f);

    private void SetAnimatorsSpeed(float a_speed)
    {
        m_animator?.Speed = a_speed;
        SetAnimatorSpeed(a_speed);
    }

    /// <summary>Holds a callback, with its table, for the balloon's pop; the host itself never calls it.</summary>
    [Script]
    public void AddPopListener(LuaFunction? a_func, LuaTable? a_table)
        => m_onPop.Set(a_func, a_table);

    /// <summary>Releases the pop callback.</summary>
    [Script]
    public void RemovePopListener() => m_onPop.Release();

    /// <summary>
    /// Holds a callback, with its table, for the end of the body's animation; the host itself never calls it.
    /// </summary>
    [Script]
    public void AddAnimFinishListener(LuaFunction? a_func, LuaTable? a_table)
        => m_animFinish.Set(a_func, a_table);

    /// <summary>Releases the animation-end callback.</summary>
    [Script]
    public void RemoveAnimFinishListener() => m_animFinish.Release();
}
