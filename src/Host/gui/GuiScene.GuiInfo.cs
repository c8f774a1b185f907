using Quarn;

namespace cs;

public partial class GuiScene
{
    /// <summary>A loaded window: the handle that owns its instance and the window on the instance's root.</summary>
    [Script]
    public sealed class GuiInfo
    {
        [Script] public AssetObj? assetObj;
        [Script] public GuiObject? guiObject;
    }
}
