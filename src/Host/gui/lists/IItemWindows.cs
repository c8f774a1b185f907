using VornFall.Lua;

namespace cs;

/// <summary>What a recycling adapter offers its control: the fill function and the windows of the items in view.</summary>
public interface IItemWindows
{
    LuaFunction? OnVisible { get; set; }

    int VisibleWindowCount { get; }

    /// <summary>The window of the <paramref name="k"/>-th item in view, by position.</summary>
    GuiObject? VisibleWindow(int k);
}
