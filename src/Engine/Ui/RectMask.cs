namespace Quarn;

/// <summary>Clips everything below its object to its rectangle, for drawing and pointer hits.</summary>
[Script]
public sealed class RectMask : Behaviour
{
}
