namespace Quarn;

/// <summary>Clips everything below its object to its rectangle, for drawing and pointer hits.</summary>
public sealed class RectMask : Behaviour
{
}
