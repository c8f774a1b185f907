using Quarn;

namespace cs;

/// <summary>
/// The window manager. At start-up it instantiates the UI root, under which every window is placed; it keeps
/// the named scenes in creation order, ticks them each frame and answers the layer order queries over all of them.
/// </summary>
[Script]
public class GuiManager : Singleton<GuiManager>, IUpdate
{
    private const string ms_strUIRootPath = "Preload/Prefabs/UIRoot.prefab";

    private readonly List<GuiScene> m_listGuiScene = [];
    private AssetObj? m_assetUIRoot;
    private CanvasRaycaster? m_inputHandler;
    private Camera? m_uiCamera;
    private readonly Vector3[] m_corners = new Vector3[4];

    /// <summary>A bare manager, not set up and not the one in use; scripts take that one from Get.</summary>
    [Script]
    public GuiManager()
    {
    }

    /// <summary>The template path of the UI root.</summary>
    [Script]
    public static string GetUIRootPrefabPath() => ms_strUIRootPath;

    /// <summary>
    /// The UI root's corners in world space as it was at start-up: bottom-left, top-left, top-right, bottom-right.
    /// Always the same array.
    /// </summary>
    [Script] public Vector3[] UICorners => m_corners;

    /// <summary>The UI root's object, under which every window is placed.</summary>
    [Script] public SceneObject? UIRoot => m_assetUIRoot?.gameObject;

    /// <summary>The first camera below the UI root, which draws the interface; none without one.</summary>
    [Script] public Camera? uiCamera => m_uiCamera;

    /// <summary>The raycaster that takes pointer input into the interface; none without a UI root.</summary>
    [Script] public CanvasRaycaster? InputHandler => m_inputHandler;

    public IReadOnlyList<GuiScene> Scenes => m_listGuiScene;

    public override void _Initialize()
    {
        m_assetUIRoot = Singleton<AssetManager>.Get().CreateObject(ms_strUIRootPath, typeof(SceneObject), false, false);
        // Every window is placed under the root: without it the game cannot show a screen.
        var root = m_assetUIRoot.gameObject;
        if (root is null)
        {
            Singleton<AssetManager>.Get().DestroyObject(m_assetUIRoot);
            m_assetUIRoot = null;
            throw new InvalidOperationException($"The UI root \"{ms_strUIRootPath}\" could not be loaded: no window can be shown without it.");
        }
        Tags.Define("UICamera");
        root.Tag = "UICamera";
        m_inputHandler = _FirstActive<CanvasRaycaster>(root);
        m_uiCamera = _FirstActive<Camera>(root);
        _CaptureCorners(root);
    }

    public override void _Clear()
    {
        m_inputHandler = null;
        Singleton<AssetManager>.Get().DestroyObject(m_assetUIRoot);
    }

    /// <summary>The window scene of that name, made empty if there is none yet.</summary>
    [Script]
    public GuiScene CreateGuiScene(string a_strName)
    {
        if (GetGuiScene(a_strName) is { } scene)
            return scene;
        scene = new GuiScene(a_strName);
        m_listGuiScene.Add(scene);
        return scene;
    }

    /// <summary>The window scene of that name, or none.</summary>
    [Script]
    public GuiScene? GetGuiScene(string a_strName)
        => m_listGuiScene.Find(s => string.Equals(s.Name, a_strName, StringComparison.Ordinal));

    /// <summary>Unloads every window of the named scene and forgets it; an unknown name does nothing.</summary>
    [Script]
    public void DestroyGuiScene(string a_strName)
    {
        if (GetGuiScene(a_strName) is not { } scene)
            return;
        scene.Clear();
        m_listGuiScene.Remove(scene);
    }

    /// <summary>
    /// The highest open order among the windows of a layer that are open or fading, over all scenes; 0 when there are
    /// none.
    /// </summary>
    [Script]
    public int GetMaxOrderInLayer(EGuiLayer a_eGuiLayer)
    {
        var max = 0;
        foreach (var scene in m_listGuiScene)
            max = Math.Max(max, scene.GetMaxOrderInLayer(a_eGuiLayer));
        return max;
    }

    /// <summary>Numbers the open or fading windows of a layer again from the start order up, scene by scene.</summary>
    [Script]
    public void ResetOrderInLayer(EGuiLayer a_eGuiLayer, int a_nStartOrder = 1)
    {
        foreach (var scene in m_listGuiScene)
            scene.ResetOrderInLayer(a_eGuiLayer, ref a_nStartOrder);
    }

    /// <summary>Ticks every scene in the order they were made; the world calls it each frame.</summary>
    [Script]
    public virtual void Tick(float a_fELapsed)
    {
        // Walk by position: a callback may add or remove scenes.
        for (var i = 0; i < m_listGuiScene.Count; i++)
            m_listGuiScene[i].Tick(a_fELapsed);
    }

    /// <summary>True when no window of any scene is fading in or out.</summary>
    [Script]
    public bool FadeInOrOutGuiObjectListIsEmpty() => m_listGuiScene.TrueForAll(s => s.FadeInOrOutGuiObjectListIsEmpty());

    // Scripts take the corners bottom-left, top-left, top-right, bottom-right; the rectangle gives them
    // bottom-left, bottom-right, top-right, top-left.
    private void _CaptureCorners(SceneObject a_root)
    {
        if (a_root.GetComponent<LayoutRect>() is not { } rect)
            return;
        rect.GetWorldCorners(m_corners);
        (m_corners[1], m_corners[3]) = (m_corners[3], m_corners[1]);
    }

    private static T? _FirstActive<T>(SceneObject a_root) where T : Component
    {
        var found = new List<T>();
        a_root.GetComponentsInChildren(found);
        return found.Count > 0 ? found[0] : null;
    }
}
