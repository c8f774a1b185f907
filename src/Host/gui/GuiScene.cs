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

    [Script]
    public GuiScene(string a_strName) => m_strName = a_strName;

    [Script] public string Name => m_strName;

    [Script]
    public LuaFunction? onTick
    {
        get => m_onTick.Func;
        set => m_onTick.Set(value);
    }

    public IReadOnlyList<GuiInfo> GuiInfos => m_listGuiInfos;

    public IReadOnlyList<string> FadingNames => m_listFadeInOrOutGuiObject;

    [Script]
    public void SetInitCallback(LuaFunction? a_luaFunction) => m_initCallback.Set(a_luaFunction);

    [Script]
    public void Init() => m_initCallback.Call();

    [Script]
    public void Reset()
    {
    }

    [Script]
    public void Hide()
    {
    }

    [Script]
    public GuiObject LoadGuiObject(string a_strPath) => LoadGuiObject(a_strPath, a_strPath);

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

    [Script]
    public void ResetOrderInLayer(EGuiLayer a_eGuiLayer, ref int a_nStartOrder)
    {
        foreach (var info in m_listGuiInfos)
        {
            if (info.guiObject is { } w && w.CountsInLayer(a_eGuiLayer))
                w.SetOpenOrder(a_nStartOrder++);
        }
    }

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

    [Script]
    public void AddFadeInOrOutGuiObject(string name)
    {
        if (!m_listFadeInOrOutGuiObject.Contains(name, StringComparer.Ordinal))
            m_listFadeInOrOutGuiObject.Add(name);
    }

    [Script]
    public void DeleteFadeInOrOutGuiObject(string name)
    {
        var index = m_listFadeInOrOutGuiObject.FindIndex(n => string.Equals(n, name, StringComparison.Ordinal));
        if (index >= 0)
            m_listFadeInOrOutGuiObject.RemoveAt(index);
    }

    [Script]
    public bool FadeInOrOutGuiObjectListIsEmpty() => m_listFadeInOrOutGuiObject.Count == 0;
}
