using Quarn;
using VornFall.Kits.Skeletons;
using VornFall.Lua;

namespace cs;

/// <summary>
/// The window control for a skeletal animation: loads a template holding a canvas skeleton under itself,
/// relays its events to Lua, plays, stops and reverses motions, and changes skins and attachments at run time.
/// </summary>
[Script]
public partial class GuiSkeleton : GuiControl
{
    private string? m_strSkeletonPath;
    private AssetObj? m_assetSkeleton;
    private SceneObject? m_objSkeleton;
    private UiSkeleton? m_skeletonAnimation;
    private readonly SkinMerger m_skins = new();
    private float m_scale = 1f;
    private readonly LuaCallback m_onEvent = new();
    private readonly LuaCallback m_onComplete = new();
    private string? m_strCompleteAnim;
    private Action<MotionTrack, SkeletonEvent>? m_relayEvent;
    private Action<MotionTrack>? m_relayComplete;

    /// <summary>
    /// The template path of the figure shown under the control; setting another unloads the old figure and loads the
    /// new one, none or empty just unloads it.
    /// </summary>
    [Script]
    [NotSaved]
    public string? skeletonPath
    {
        get => m_strSkeletonPath;
        set
        {
            if (value == m_strSkeletonPath)
                return;
            m_strSkeletonPath = value;
            _ReleaseSkeleton();
            if (string.IsNullOrEmpty(value))
                return;
            _LoadSkeleton(value);
        }
    }

    /// <summary>Called with the event's name each time the running motion raises an event.</summary>
    [Script]
    [NotSaved]
    public LuaFunction? onEvent
    {
        get => m_onEvent.Func;
        set => m_onEvent.Set(value);
    }

    /// <summary>The figure's scale in x and y; writing it without a loaded figure is an error.</summary>
    [Script]
    [NotSaved]
    public float scale
    {
        get => m_scale;
        set
        {
            var instance = m_objSkeleton ?? throw new InvalidOperationException("no skeleton template is loaded: set skeletonPath to one first");
            m_scale = value;
            instance.Transform.LocalScale = new Vector3(value, value, 1f);
        }
    }

    /// <summary>How fast the figure's motions run, 1 at their own speed. Scripts can only write it.</summary>
    [Script]
    [NotSaved]
    public float timeScale
    {
        set
        {
            if (m_skeletonAnimation is not null)
                m_skeletonAnimation.TimeScale = value;
        }
    }

    /// <summary>The sprites of the last repack.</summary>
    [Script]
    [NotSaved]
    public SpriteAtlas? runtimeMaterial { get; set; }

    /// <summary>The texture of the last repack; the skeleton draws with it.</summary>
    [Script]
    [NotSaved]
    public Texture? runtimeAtlas { get; set; }

    /// <summary>The canvas skeleton of the loaded template, or null.</summary>
    public UiSkeleton? SkeletonAnimation => m_skeletonAnimation;

    /// <summary>Tints the figure, each channel 0 to 1; nothing without a figure.</summary>
    [Script]
    public void SetSkeletonColor(float r, float g, float b, float a)
    {
        if (m_skeletonAnimation is not null)
            m_skeletonAnimation.Color = new Color(r, g, b, a);
    }

    /// <summary>
    /// Unloads the figure with its callbacks and atlas, lets go of its effects and destroys its sub-windows.
    /// </summary>
    [Script]
    public override void Clear()
    {
        _ReleaseSkeleton();
        base.Clear();
    }

    protected override void OnDestroyed()
    {
        // Script functions must not wait for the collector once their control is gone.
        _ReleaseSkeleton();
        m_onEvent.Release();
        base.OnDestroyed();
    }

    private void _LoadSkeleton(string a_strPath)
    {
        m_assetSkeleton = Singleton<AssetManager>.Get().CreateObject(a_strPath, typeof(SceneObject), false, false);
        if (m_assetSkeleton.LoadState != EAssetLoadState.Done || m_assetSkeleton.gameObject is not { } instance)
            return;
        m_objSkeleton = instance;
        instance.Transform.SetParent(Transform, false);
        m_skeletonAnimation = instance.GetComponentInChildren<UiSkeleton>(includeInactive: true);
        if (m_skeletonAnimation?.State is not { } state)
        {
            m_skeletonAnimation = null;
            Logger.Error("不存在skeleton SkeletAnimation数据");
            return;
        }
        m_relayEvent ??= (_, e) => m_onEvent.Call(e.Name);
        m_relayComplete ??= _OnComplete;
        state.EventRaised += m_relayEvent;
        state.Completed += m_relayComplete;
        m_skins.Start(m_skeletonAnimation);
        _ShowAtlas();
    }

    // The instance goes back with its handle; the atlas made for it goes with it.
    private void _ReleaseSkeleton()
    {
        if (m_assetSkeleton is null)
            return;
        if (m_skeletonAnimation?.State is { } state)
        {
            state.EventRaised -= m_relayEvent;
            state.Completed -= m_relayComplete;
        }
        // At shutdown the manager may be gone already, with everything it held.
        if (Singleton<AssetManager>.Exists)
            Singleton<AssetManager>.Get().DestroyObject(m_assetSkeleton);
        m_assetSkeleton = null;
        m_objSkeleton = null;
        m_skeletonAnimation = null;
        m_onComplete.Release();
        m_skins.Forget();
        runtimeMaterial = null;
        runtimeAtlas = null;
    }
}
