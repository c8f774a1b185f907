using Quarn;

namespace cs;

/// <summary>The window control for a recycling list of several item templates.</summary>
[Script]
public class GuiMultiPrefabScrollView : GuiControl
{
}
