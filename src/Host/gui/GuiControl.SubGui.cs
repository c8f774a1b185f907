using Quarn;

namespace cs;

public partial class GuiControl
{
    /// <summary>A sub-window: the handle that owns its instance and its window.</summary>
    [Script]
    public sealed class SubGui
    {
        /// <summary>The loaded instance of the template; destroying the sub-window destroys it.</summary>
        [Script] public AssetObj? asset;
        /// <summary>The window on the instance's root.</summary>
        [Script] public GuiObject? guiObject;
    }
}
