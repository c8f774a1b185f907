using Quarn;

namespace cs;

/// <summary>The base of the list controls. The list framework fills this in; lookups only need the type.</summary>
[Script]
public class GuiScrollView : GuiControl
{
}
