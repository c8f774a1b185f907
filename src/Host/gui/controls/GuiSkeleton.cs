using Quarn;

namespace cs;

/// <summary>The window control for a skeletal animation.</summary>
[Script]
public class GuiSkeleton : GuiControl
{
}
