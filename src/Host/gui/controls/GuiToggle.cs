using Quarn;

namespace cs;

/// <summary>The window control for a toggle.</summary>
[Script]
public class GuiToggle : GuiControl
{
}
