using Quarn;

namespace cs;

/// <summary>The window control for a recycling grid of equal cells.</summary>
[Script]
public class GuiGridScrollView : GuiControl
{
}
