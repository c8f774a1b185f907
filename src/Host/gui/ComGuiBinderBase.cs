using Quarn;

namespace cs;

/// <summary>The base of the binders that a window's object may carry; a window only finds and hands out its binder.</summary>
[Script]
public abstract class ComGuiBinderBase : Behaviour
{
}
