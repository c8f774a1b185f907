using Quarn;

namespace cs;

/// <summary>The window control for a plain scroll view without a list widget.</summary>
[Script]
public class GuiScrollViewOriginal : GuiControl
{
}
