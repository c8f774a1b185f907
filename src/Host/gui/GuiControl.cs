using Quarn;

namespace cs;

/// <summary>The base of every control. The window framework fills this in; lookups only need the type.</summary>
[Script]
public class GuiControl : Behaviour
{
}
