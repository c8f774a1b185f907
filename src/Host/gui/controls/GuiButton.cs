using Quarn;

namespace cs;

/// <summary>The window control for a button: clickable image.</summary>
[Script]
public class GuiButton : GuiControl
{
}
