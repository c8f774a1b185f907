using Quarn;

namespace cs;

/// <summary>The window control for a slider.</summary>
[Script]
public class GuiSlider : GuiControl
{
}
