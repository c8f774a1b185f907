using Quarn;

namespace cs;

/// <summary>The window control for a plain text label.</summary>
[Script]
public class GuiText : GuiControl
{
}
