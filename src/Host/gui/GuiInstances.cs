using Quarn;

namespace cs;

/// <summary>Window instances made from templates for scenes and controls.</summary>
public static class GuiInstances
{
    /// <summary>
    /// The window on the root of a loaded instance. A load that failed, or a template without a window on its
    /// root, is refused: its instance and handle go at once and the caller gets the error.
    /// </summary>
    public static GuiObject TakeWindow(AssetObj a_asset, string a_strPath)
    {
        var obj = a_asset.gameObject;
        var window = obj?.GetComponent<GuiObject>();
        if (window is not null)
            return window;
        if (obj is not null)
            EngineObject.DestroyImmediate(obj);
        Singleton<AssetManager>.Get().DestroyObjectImmediately(a_asset);
        throw new InvalidOperationException(obj is null
            ? $"界面{a_strPath}加载失败"
            : $"界面{a_strPath}的根节点没有GuiObject组件");
    }
}
