using Quarn;

namespace cs;

/// <summary>The window control over the list widget on the same object.</summary>
[Script]
public class GuiScrollView : GuiControl
{
}
