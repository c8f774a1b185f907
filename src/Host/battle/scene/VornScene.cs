using cs;
using Quarn;
using VornFall.Lua;

/// <summary>
/// The battle world the scripts build and drive: a scene template instanced under "sceneRoot", stepped by
/// whole milliseconds from the scripts, with the pools of actors and balloons and an effect holder of its own.
/// While initialised it is the current scene, which the trail, the click relay and cleared entities reach.
/// </summary>
[Script]
public partial class VornScene : SceneBase
{
    private static readonly string[] ms_arrCommonNodes = ["Actors", "Balloons", "Lines", "GuidMask"];
    private static readonly string[] ms_arrNodes = ["Score/Num0", "Score/Num1", "Score/Num2", "Score/Num3", "WarningMask"];

    /// <summary>The current scene, none while no scene is initialised.</summary>
    public static VornScene? ms_scene;

    /// <summary>The parent of the actors, the template's "Actors" node.</summary>
    [Script] public SceneObject? actorRoot { get; set; }

    /// <summary>The parent of the balloons, the template's "Balloons" node.</summary>
    [Script] public SceneObject? balloonRoot { get; set; }

    /// <summary>The template's "Lines" node, under which the finger trail lays its dots.</summary>
    [Script] public SceneObject? lineRoot { get; set; }

    /// <summary>The idle balloons; cleared balloons go back here.</summary>
    [Script] public ObjectPool<BalloonEntity> balloonPool { get; set; } = new(null, null, null);

    /// <summary>The idle actors; cleared actors go back here.</summary>
    [Script] public ObjectPool<ActorEntity> actorPool { get; set; } = new(null, null, null);

    /// <summary>The relay of the scene animation's events on the template's root, or none.</summary>
    [Script] public SceneAnimationListener? animationListener { get; set; }

    public PointCloudRegognizer? m_pointCloudRegognizer;
    public bool m_bInited;
    public SceneObject? m_root;
    public SceneObject? m_num0, m_num1, m_num2, m_num3;
    public SceneObject? m_warningMask, m_guideMask;
    public MotionPlayer? m_warningAnimator;
    public AssetObj? m_sceneObj;
    public AssetObj? m_cameraObj;
    public MotionPlayer? m_animator;
    public readonly LuaCallback m_animFinish = new();
    private readonly HeldSprite m_sprite = new();

    /// <summary>A bare scene; <see cref="Init"/> builds it.</summary>
    [Script]
    public VornScene()
    {
    }

    public AssetObj? m_asset => m_sprite.Handle;

    public LuaTable? m_finishTable => m_animFinish.Self;

    /// <summary>The current scene: the last one initialised, or none once a scene has been destroyed since.</summary>
    [Script]
    public static VornScene? Get() => ms_scene;

    /// <summary>Ends at once every effect the scene plays.</summary>
    [Script]
    public override void ClearEffects() => base.ClearEffects();

    /// <summary>
    /// Builds the scene from its template and makes it current; the two positions are not used, and a second call does
    /// nothing.
    /// </summary>
    [Script]
    public virtual void Init(string a_scenePrefabPath, Vector3Int a_scenePos, Vector3Int a_cameraPos)
    {
        if (m_bInited)
            return;
        var nodes = BuildFrom(a_scenePrefabPath, "sceneRoot", "VornScene", CheckContract);
        BindNodes(nodes);
        ms_scene = this;
    }

    /// <summary>
    /// Instances the template under a new root, fits the camera and makes the effect holder. The contract is
    /// checked first, so a broken template leaves nothing behind and the scene uninitialised.
    /// </summary>
    protected TemplateNodes BuildFrom(string a_strPath, string a_strRootName, string a_strLogName, Action<TemplateNodes> a_checkContract)
    {
        var h = TemplateNodes.Instance(a_strPath);
        var instance = h.gameObject!.Transform;
        var nodes = new TemplateNodes(a_strPath, instance);
        try
        {
            a_checkContract(nodes);
        }
        catch
        {
            AssetManager.Get().DestroyObject(h);
            throw;
        }
        m_bInited = true;
        m_root = new SceneObject(a_strRootName);
        m_sceneObj = h;
        instance.SetParent(m_root.Transform, false);
        sceneCamera = instance.SceneObject.GetComponentInChildren<Camera>();
        Logger.LogEx("common", a_strLogName + "战斗界面初始化");
        SetBattleCameraData();
        Logger.LogEx("common", a_strLogName + "战斗界面初始化111111111111");
        m_effectHolder = new EffectHolderCommon();
        m_effectHolder.Initialize(this, instance);
        Logger.LogEx("common", "VornScene战斗界面初始化EffectHolderCommon");
        return nodes;
    }

    private static void CheckContract(TemplateNodes a_nodes)
    {
        CheckCommonContract(a_nodes);
        foreach (var path in ms_arrNodes)
            a_nodes.Node(path);
        for (var i = 0; i < 4; i++)
            a_nodes.On<SpriteRenderer>("Score/Num" + i);
        a_nodes.On<MotionPlayer>("WarningMask");
    }

    protected static void CheckCommonContract(TemplateNodes a_nodes)
    {
        foreach (var path in ms_arrCommonNodes)
            a_nodes.Node(path);
    }

    /// <summary>The nodes every battle scene has: the entity roots, the guide mask and the camera's rest place.</summary>
    protected void BindCommonNodes(TemplateNodes a_nodes)
    {
        actorRoot = a_nodes.Node("Actors");
        balloonRoot = a_nodes.Node("Balloons");
        lineRoot = a_nodes.Node("Lines");
        m_guideMask = a_nodes.Node("GuidMask");
        m_cameraOriginalPos = sceneCamera?.Transform.LocalPosition ?? Vector3.zero;
        m_shake = 0f;
    }

    private void BindNodes(TemplateNodes a_nodes)
    {
        BindCommonNodes(a_nodes);
        m_num0 = a_nodes.Node("Score/Num0");
        m_num1 = a_nodes.Node("Score/Num1");
        m_num2 = a_nodes.Node("Score/Num2");
        m_num3 = a_nodes.Node("Score/Num3");
        m_warningMask = a_nodes.Node("WarningMask");
        var root = a_nodes.Root.SceneObject;
        m_animator = root.GetComponent<MotionPlayer>();
        m_animator?.Enabled = false;
        animationListener = root.GetComponent<SceneAnimationListener>();
        m_warningAnimator = m_warningMask.GetComponent<MotionPlayer>();
        m_warningMask.SetActive(false);
        m_warningAnimator!.Enabled = false;
    }

    /// <summary>
    /// Steps the scene by the milliseconds: shakes or settles the camera, ends a scene animation that has run out and
    /// calls the finish callback with its table, and steps the effects.
    /// </summary>
    [Script]
    public virtual void Update(int a_timeElapsed)
    {
        UpdateShake();
        if (m_animator != null && m_animator.Enabled && m_animator.CurrentState.NormalizedTime >= 1f)
        {
            m_animator.Enabled = false;
            m_animFinish.Call();
        }
        m_effectHolder?.UpdateEffects(a_timeElapsed);
    }

    /// <summary>Stops every effect and drops the instance; the entities themselves and the pools stay.</summary>
    [Script]
    public void Destroy()
    {
        m_bInited = false;
        m_effectHolder?.ClearEffects();
        AssetManager.Get().DestroyObject(m_sceneObj);
        m_sceneObj = null;
        m_sprite.Release();
        // Now, not at the frame's end: a scene started in this frame must not find this one's parts still there,
        // such as the trail relay that the first to wake keeps.
        if (m_root != null)
            EngineObject.DestroyImmediate(m_root);
        m_root = null;
        ms_scene = null;
    }

    /// <summary>An idle actor from the pool, or a new one when it is empty.</summary>
    [Script]
    public ActorEntity GetActor() => actorPool.Get();

    /// <summary>An idle balloon from the pool, or a new one when it is empty.</summary>
    [Script]
    public BalloonEntity GetBalloon() => balloonPool.Get();

    /// <summary>Forgets the current scene; a fresh process starts this way. Effect ids keep counting.</summary>
    public static void ResetStatics() => ms_scene = null;
}
