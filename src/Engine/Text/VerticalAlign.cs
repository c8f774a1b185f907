/*
 * Picks where TextPlacer sets the text block vertically; Upper is the default value.
 */
namespace Quarn;

public enum VerticalAlign : byte
{
    Upper,
    Middle,
    Lower,
}
