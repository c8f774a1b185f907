using Quarn;

namespace cs;

/// <summary>Marks a control in a template.</summary>
public sealed class ComCtrlBind : Behaviour
{
}
