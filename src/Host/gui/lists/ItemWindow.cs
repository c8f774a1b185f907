using Quarn;

namespace cs;

/// <summary>What list items and slots do alike: their root's window set up as a node, and the fill call with it.</summary>
internal static class ItemWindow
{
    /// <summary>The root's window, initialised as a node that stays hidden until its script shows it; null and an error without one.</summary>
    public static GuiObject? Collect(SceneObject a_root)
    {
        var window = a_root.GetComponent<GuiObject>();
        if (window is null)
        {
            Logger.Error("滚动控件：激活状态模板列表中，模板错误，找不到GuiObject组件");
            return null;
        }
        window.Initialize(null, "", EGuiObjectType.Node, false);
        return window;
    }

    /// <summary>Calls the fill function with the window and its index, when one is set.</summary>
    public static void Fill(LuaCallback a_callback, GuiObject? a_window, int a_nIndex)
    {
        if (!a_callback.IsSet)
            return;
        var func = a_callback.Begin();
        func.Push(a_window);
        func.Push(a_nIndex);
        a_callback.Run();
    }
}
