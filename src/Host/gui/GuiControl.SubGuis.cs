using Quarn;

namespace cs;

public partial class GuiControl
{
    private Dictionary<string, SubGui>? m_dictAssetSubGui;

    public IReadOnlyDictionary<string, SubGui>? SubGuis => m_dictAssetSubGui;

    /// <summary>
    /// Makes a window from the template at the path as a child of the control, or gives back the one already made under
    /// that name (the path when no name is given). It is a closed container at the control's order; a control not yet
    /// initialised, or a template without a window on its root, is an error.
    /// </summary>
    [Script]
    public GuiObject CreateSubGui(string a_strPath, string? a_strName = null, bool b_nodeCanvas = false)
    {
        if (!m_isInit || m_guiObject is null)
            throw new InvalidOperationException($"控件{m_nID}未初始化，无法创建子界面{a_strPath}");
        var key = string.IsNullOrEmpty(a_strName) ? a_strPath : a_strName;
        if (m_dictAssetSubGui is not null && m_dictAssetSubGui.TryGetValue(key, out var known))
            return known.guiObject!;
        var asset = Singleton<AssetManager>.Get().CreateObject(a_strPath, typeof(SceneObject), false, false);
        var window = GuiInstances.TakeWindow(asset, a_strPath);
        var sub = new SubGui { asset = asset };
        (m_dictAssetSubGui ??= [])[key] = sub;
        window.Transform.SetParent(Transform, false);
        if (!string.IsNullOrEmpty(a_strName))
            window.SceneObject.Name = a_strName;
        window.Initialize(m_guiObject.OwnerScene, key, EGuiObjectType.Node, b_nodeCanvas);
        window.SetSortingOrder(GetSortingOrder());
        sub.guiObject = window;
        return window;
    }

    /// <summary>Clears the sub-window of that name and destroys its instance; an unknown name does nothing.</summary>
    [Script]
    public void DestroySubGui(string a_strSubGuiName)
    {
        if (m_dictAssetSubGui is null || !m_dictAssetSubGui.Remove(a_strSubGuiName, out var sub))
            return;
        sub.guiObject?.Clear();
        Singleton<AssetManager>.Get().DestroyObject(sub.asset);
    }

    /// <summary>
    /// Moves the sub-window of that name under another control, which then owns it; an unknown name does nothing, and
    /// one the other control already has is an error.
    /// </summary>
    [Script]
    public void ChangeSubGuiParent(string a_strSubGuiName, GuiControl a_newParent)
    {
        if (m_dictAssetSubGui is null || !m_dictAssetSubGui.TryGetValue(a_strSubGuiName, out var sub))
            return;
        if (a_newParent.m_dictAssetSubGui?.ContainsKey(a_strSubGuiName) == true)
            throw new InvalidOperationException($"控件{a_newParent.m_nID}已有子界面{a_strSubGuiName}");
        m_dictAssetSubGui.Remove(a_strSubGuiName);
        sub.guiObject!.Transform.SetParent(a_newParent.Transform, false);
        sub.guiObject.SetSortingOrder(a_newParent.GetSortingOrder());
        (a_newParent.m_dictAssetSubGui ??= [])[a_strSubGuiName] = sub;
    }

    private void _ClearSubGuis()
    {
        if (m_dictAssetSubGui is null)
            return;
        var manager = Singleton<AssetManager>.Get();
        foreach (var sub in m_dictAssetSubGui.Values)
        {
            sub.guiObject?.Clear();
            manager.DestroyObject(sub.asset);
        }
        m_dictAssetSubGui = null;
    }

    private void _TickSubGuis(float a_fElapsed)
    {
        if (m_dictAssetSubGui is null)
            return;
        // A sub-window's callback may destroy sub-windows: tick a pooled snapshot.
        var snapshot = ListPool<SubGui>.Get();
        snapshot.AddRange(m_dictAssetSubGui.Values);
        foreach (var sub in snapshot)
        {
            if (EngineObject.IsAlive(sub.guiObject))
                sub.guiObject!.Tick(a_fElapsed);
        }
        ListPool<SubGui>.Release(snapshot);
    }

    private void _SortSubGuis(int a_nOrder)
    {
        if (m_dictAssetSubGui is null)
            return;
        foreach (var sub in m_dictAssetSubGui.Values)
            sub.guiObject?.SetSortingOrder(a_nOrder);
    }
}
