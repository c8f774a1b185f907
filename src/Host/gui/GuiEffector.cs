using Quarn;

namespace cs;

/// <summary>A control without a widget: it gives its object the control machinery (state, effects, sub-windows).</summary>
[Script]
public sealed class GuiEffector : GuiControl
{
}
