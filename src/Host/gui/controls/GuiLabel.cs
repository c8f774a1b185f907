using Quarn;

namespace cs;

/// <summary>The window control for a rich text label.</summary>
[Script]
public class GuiLabel : GuiControl
{
}
