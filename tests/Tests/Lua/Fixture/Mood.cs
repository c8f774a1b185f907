/*
 * Gives the bindings an enum whose values, 0 and 5, are not consecutive.
 */
using Quarn;

namespace Fixture;

[Script]
public enum Mood
{
    Calm = 0,
    Angry = 5,
}
