using Quarn;

namespace cs;

/// <summary>Marks the object a window binds its controls through.</summary>
public class ComGuiBinderBase : Behaviour
{
}
