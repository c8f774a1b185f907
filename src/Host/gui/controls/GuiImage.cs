using Quarn;

namespace cs;

/// <summary>The window control for a image.</summary>
[Script]
public class GuiImage : GuiControl
{
}
