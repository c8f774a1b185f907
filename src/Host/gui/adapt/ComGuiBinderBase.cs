using Quarn;

namespace cs;

/// <summary>Marks the object a window binds its controls through; a window only finds and hands out its binder.</summary>
[Script]
public class ComGuiBinderBase : Behaviour
{
}
