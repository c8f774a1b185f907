using cs;
using Quarn;
using VornFall.Kits.Skeletons;

/// <summary>
/// Something that lives in the battle scene, pooled by it and reused: the script sets its template, initialises
/// it, steps it by whole milliseconds and clears it; the subclass then returns it to the current scene's pool.
/// </summary>
[Script]
public partial class GameEntity : EffectHolderOwner
{
    // Below this squared distance two positions count as one.
    private const float SamePositionSqr = 1e-10f;

    /// <summary>The battle scene the entity was initialised in.</summary>
    [Script] public VornScene? scene { get; set; }

    /// <summary>The template path that <see cref="Init"/> makes the entity from; set it before.</summary>
    [Script] public string? prefab { get; set; }

    /// <summary>The entity's instance of its template; none before <see cref="Init"/>.</summary>
    [Script] public SceneObject? objEntity { get; set; }

    /// <summary>
    /// The skin an actor's skeletons wear from <see cref="Init"/>, when their data has it; set it before.
    /// </summary>
    [Script] public string? skinName { get; set; }

    /// <summary>True from a successful <see cref="Init"/> until <see cref="Clear"/>.</summary>
    [Script] public bool isInit { get; set; }

    /// <summary>
    /// The entity's speed in percent, 100 at <see cref="Init"/>: its animations play at it each step, and an actor's
    /// effects and skeletons age by it too.
    /// </summary>
    [Script] public int speedUp { get; set; }

    /// <summary>Set by <see cref="Clear"/>: the next step gives the entity back to the current scene's pool.</summary>
    [Script] public bool isClear { get; set; }

    /// <summary>A number the scripts keep with the entity; the host does not use it.</summary>
    [Script] public int lastSpeedUp { get; set; }

    public AssetObj? m_assetEntity;
    public Vector3 m_transPos;
    public bool m_bTransformDirty;
    public SkeletonFigure? m_skeletonAnimation;
    public SkeletonFigure[]? m_allAnims;
    public float m_fAnimTimeScale = 1f;
    public int m_nSortingOrder;
    protected readonly HeldSprite m_sprite = new();

    // Set while the entity sits idle in a pool, so that it is never given back twice.
    private bool m_bInPool;

    /// <summary>
    /// A bare entity; set its template and call <see cref="Init"/>, or take one from the scene's pool.
    /// </summary>
    [Script]
    public GameEntity()
    {
    }

    public AssetObj? m_asset => m_sprite.Handle;

    /// <summary>Stores a holder only while there is none.</summary>
    public EffectHolderCommon? effectHolder
    {
        get => m_effectHolder;
        set => m_effectHolder ??= value;
    }

    /// <summary>
    /// Instances the template and gives the entity its own effect holder; the subclass sets <see cref="isInit"/>.
    /// A template that does not load leaves the entity uninitialised: the asset manager has reported it.
    /// </summary>
    [Script]
    public virtual void Init(VornScene? a_scene)
    {
        if (isInit)
            return;
        var h = AssetManager.Get().CreateObject(prefab ?? "", typeof(SceneObject), false, false);
        if (h.LoadState != EAssetLoadState.Done || h.gameObject == null)
        {
            AssetManager.Get().DestroyObject(h);
            return;
        }
        try
        {
            _CheckContract(new TemplateNodes(prefab ?? "", h.gameObject.Transform));
        }
        catch
        {
            AssetManager.Get().DestroyObject(h);
            throw;
        }
        m_bInPool = false;
        scene = a_scene;
        m_assetEntity = h;
        objEntity = h.gameObject;
        m_effectHolder = new EffectHolderCommon();
        m_effectHolder.Initialize(a_scene, objEntity.Transform);
        speedUp = 100;
        m_bTransformDirty = false;
    }

    /// <summary>Whether the base part of <see cref="Init"/> got an instance, for the subclass to go on.</summary>
    protected bool _HasInstance => m_assetEntity != null;

    /// <summary>Fails, naming the node, when the template lacks one the entity needs.</summary>
    protected virtual void _CheckContract(TemplateNodes a_nodes)
    {
    }

    /// <summary>Shows or hides the entity's instance.</summary>
    [Script]
    public virtual void SetActive(bool a_status) => objEntity?.SetActive(a_status);

    /// <summary>
    /// Steps an initialised entity by the milliseconds: its animation effects run at its speed, its effects age, and a
    /// position set since moves it.
    /// </summary>
    [Script]
    public virtual void UpdateGraph(int a_nElapsed)
    {
        if (!isInit)
            return;
        SetAnimatorSpeed(speedUp / 100f);
        UpdateEffects(a_nElapsed);
        _UpdateTransform();
    }

    /// <summary>Releases the effects and the instance; the entity is then no longer initialised.</summary>
    [Script]
    public virtual void Clear()
    {
        if (!isInit)
            return;
        RemoveEntityListener();
        m_effectHolder?.ClearEffects();
        AssetManager.Get().DestroyObject(m_assetEntity);
        m_assetEntity = null;
        m_sprite.Release();
        if (objEntity != null)
            EngineObject.Destroy(objEntity);
        isInit = false;
    }

    public virtual void _UpdateTransform()
    {
        if (!m_bTransformDirty || objEntity == null)
            return;
        objEntity.Transform.LocalPosition = m_transPos;
        m_bTransformDirty = false;
    }

    /// <summary>The local position; a new one waits for the next step.</summary>
    [Script]
    public Vector3 position
    {
        get => objEntity?.Transform.LocalPosition ?? Vector3.zero;
        set
        {
            if ((value - m_transPos).sqrMagnitude < SamePositionSqr)
                return;
            m_transPos = value;
            m_bTransformDirty = true;
        }
    }

    /// <summary>The instance's place in world space; zero without one.</summary>
    [Script]
    public Vector3 woldPosition => objEntity?.Transform.Position ?? Vector3.zero;

    /// <summary>Moves the object at once, leaving the pending position as it is.</summary>
    [Script]
    public void InitPostion(float a_x, float a_y, float a_z)
        => objEntity?.Transform.LocalPosition = new Vector3(a_x, a_y, a_z);

    /// <summary>
    /// Ends the step of a cleared entity by giving it back to the current scene's pool, once. Without a current
    /// scene it stays cleared and goes back at a later step.
    /// </summary>
    protected bool _ReturnIfCleared()
    {
        if (!isClear)
            return false;
        if (VornScene.Get() is not { } current)
            return true;
        isClear = false;
        if (m_bInPool)
            return true;
        _ForgetLife();
        _ReleaseInto(current);
        m_bInPool = true;
        return true;
    }

    protected virtual void _ReleaseInto(VornScene a_scene)
    {
    }

    // A reused entity starts as a new one does.
    private void _ForgetLife()
    {
        m_transPos = Vector3.zero;
        m_bTransformDirty = false;
        m_fAnimTimeScale = 1f;
        _ForgetAnims();
        _ForgetSkins();
    }
}
