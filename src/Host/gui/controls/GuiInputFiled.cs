using Quarn;

namespace cs;

/// <summary>The window control for a input field.</summary>
[Script]
public class GuiInputFiled : GuiControl
{
}
