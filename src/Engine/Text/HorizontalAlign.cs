/*
 * Three horizontal placements stored in a byte, Left being the default.
 */
namespace Quarn;

public enum HorizontalAlign : byte
{
    Left,
    Center,
    Right,
}
