using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>
/// A named group of windows loaded by template path. It ticks its open windows, then its script tick, keeps
/// the names of its windows that are fading, and answers its part of the layer order queries.
/// </summary>
[Script]
public partial class GuiScene : IUpdate
{
    private readonly string m_strName;
    private readonly List<GuiInfo> m_listGuiInfos = [];
    private readonly LuaCallback m_initCallback = new();
    private readonly LuaCallback m_onTick = new();
    private readonly List<string> m_listFadeInOrOutGuiObject = [];

    /// <summary>
    /// An empty scene of that name that no manager ticks; <see cref="GuiManager.CreateGuiScene"/> makes one it does.
    /// </summary>
    [Script]
    public GuiScene(string a_strName) => m_strName = a_strName;

    /// <summary>The scene's name, which the manager keys it by.</summary>
    [Script] public string Name => m_strName;

    /// <summary>Called with the seconds elapsed each frame, after the scene's open windows have ticked.</summary>
    [Script]
    public LuaFunction? onTick
    {
        get => m_onTick.Func;
        set => m_onTick.Set(value);
    }

    public IReadOnlyList<GuiInfo> GuiInfos => m_listGuiInfos;

    public IReadOnlyList<string> FadingNames => m_listFadeInOrOutGuiObject;

    /// <summary>Sets the function that <see cref="Init"/> calls, with no arguments.</summary>
    [Script]
    public void SetInitCallback(LuaFunction? a_luaFunction) => m_initCallback.Set(a_luaFunction);

    /// <summary>
    /// Calls the function given to <see cref="SetInitCallback"/>, with no arguments; nothing when none is set.
    /// </summary>
    [Script]
    public void Init() => m_initCallback.Call();

    /// <summary>Does nothing; kept for the scripts that call it.</summary>
    [Script]
    public void Reset()
    {
    }

    /// <summary>Does nothing: its windows stay as they are. Kept for the scripts that call it.</summary>
    [Script]
    public void Hide()
    {
    }

    /// <summary>
    /// Loads the window at the template path under the UI root, named by its path, or gives back the one already loaded
    /// by that name. It starts closed; a template without a window on its root is an error.
    /// </summary>
    [Script]
    public GuiObject LoadGuiObject(string a_strPath) => LoadGuiObject(a_strPath, a_strPath);

    /// <summary>
    /// Loads the window at the template path under the UI root with the name, or gives back the one already loaded by
    /// that name. It starts closed; a template without a window on its root is an error.
    /// </summary>
    [Script]
    public GuiObject LoadGuiObject(string a_strName, string a_strPath)
    {
        if (FindGuiObject(a_strName) is { } loaded)
            return loaded;
        var manager = Singleton<AssetManager>.Get();
        var asset = manager.CreateObject(a_strPath, typeof(SceneObject), false, false);
        var window = GuiInstances.TakeWindow(asset, a_strPath);
        window.SceneObject.Name = a_strName;
        window.Transform.SetParent(Singleton<GuiManager>.Get().UIRoot?.Transform, false);
        window.Initialize(this, a_strName, EGuiObjectType.UI, false);
        m_listGuiInfos.Add(new GuiInfo { assetObj = asset, guiObject = window });
        return window;
    }

    /// <summary>The loaded window of that name, or none.</summary>
    [Script]
    public GuiObject? FindGuiObject(string a_strName)
    {
        foreach (var info in m_listGuiInfos)
        {
            if (info.guiObject is { } window && string.Equals(window.Name, a_strName, StringComparison.Ordinal))
                return window;
        }
        return null;
    }

    /// <summary>Clears the window of that name and destroys its instance; an unknown name does nothing.</summary>
    [Script]
    public void UnloadGuiObject(string a_strName)
    {
        var index = m_listGuiInfos.FindIndex(info => info.guiObject is { } w && string.Equals(w.Name, a_strName, StringComparison.Ordinal));
        if (index < 0)
            return;
        var info = m_listGuiInfos[index];
        info.guiObject!.Clear();
        DeleteFadeInOrOutGuiObject(a_strName);
        Singleton<AssetManager>.Get().DestroyObject(info.assetObj);
        m_listGuiInfos.Remove(info);
    }

    /// <summary>Clears every window of the scene and destroys their instances; the scene stays, empty.</summary>
    [Script]
    public void Clear()
    {
        var manager = Singleton<AssetManager>.Get();
        foreach (var info in m_listGuiInfos.ToArray())
        {
            info.guiObject?.Clear();
            manager.DestroyObject(info.assetObj);
        }
        m_listGuiInfos.Clear();
        m_listFadeInOrOutGuiObject.Clear();
    }

    /// <summary>
    /// The highest open order among the scene's windows of a layer that are open or fading; 0 when there are none.
    /// </summary>
    [Script]
    public int GetMaxOrderInLayer(EGuiLayer a_eGuiLayer)
    {
        var max = 0;
        foreach (var info in m_listGuiInfos)
        {
            if (info.guiObject is { } w && w.CountsInLayer(a_eGuiLayer))
                max = Math.Max(max, w.OpenOrder);
        }
        return max;
    }

    /// <summary>
    /// Numbers the scene's open or fading windows of a layer again from the start order up, and gives back the next
    /// free order.
    /// </summary>
    [Script]
    public void ResetOrderInLayer(EGuiLayer a_eGuiLayer, ref int a_nStartOrder)
    {
        foreach (var info in m_listGuiInfos)
        {
            if (info.guiObject is { } w && w.CountsInLayer(a_eGuiLayer))
                w.SetOpenOrder(a_nStartOrder++);
        }
    }

    /// <summary>
    /// Ticks the windows that are open or fading, then calls <see cref="onTick"/>; its manager calls it each frame.
    /// </summary>
    [Script]
    public virtual void Tick(float a_fELapsed)
    {
        // Walk by position: a completion may load or unload windows.
        for (var i = 0; i < m_listGuiInfos.Count; i++)
        {
            var window = m_listGuiInfos[i].guiObject;
            if (EngineObject.IsAlive(window) && window!.State is not (EGuiState.Invalid or EGuiState.Closed))
                window.Tick(a_fELapsed);
        }
        if (!m_onTick.IsSet)
            return;
        m_onTick.Begin().Push(a_fELapsed);
        m_onTick.Run();
    }

    /// <summary>
    /// Records a window name as fading; a name is recorded once. Windows do this themselves when a fade starts.
    /// </summary>
    [Script]
    public void AddFadeInOrOutGuiObject(string name)
    {
        if (!m_listFadeInOrOutGuiObject.Contains(name, StringComparer.Ordinal))
            m_listFadeInOrOutGuiObject.Add(name);
    }

    /// <summary>Forgets a window name as fading; windows do this themselves when a fade ends.</summary>
    [Script]
    public void DeleteFadeInOrOutGuiObject(string name)
    {
        var index = m_listFadeInOrOutGuiObject.FindIndex(n => string.Equals(n, name, StringComparison.Ordinal));
        if (index >= 0)
            m_listFadeInOrOutGuiObject.RemoveAt(index);
    }

    /// <summary>True when none of the scene's windows is fading in or out.</summary>
    [Script]
    public bool FadeInOrOutGuiObjectListIsEmpty() => m_listFadeInOrOutGuiObject.Count == 0;
}
