using Quarn;

namespace cs;

public partial class GuiControl
{
    /// <summary>A sub-window: the handle that owns its instance and its window.</summary>
    [Script]
    public sealed class SubGui
    {
        [Script] public AssetObj? asset;
        [Script] public GuiObject? guiObject;
    }
}
