using Quarn;

namespace cs;

public partial class GuiScene
{
    /// <summary>A loaded window: the handle that owns its instance and the window on the instance's root.</summary>
    [Script]
    public sealed class GuiInfo
    {
        /// <summary>The loaded instance of the template; unloading the window destroys it.</summary>
        [Script] public AssetObj? assetObj;
        /// <summary>The window on the instance's root.</summary>
        [Script] public GuiObject? guiObject;
    }
}
