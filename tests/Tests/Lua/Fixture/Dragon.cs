/*
 * Extends a bound class; constructing one passes "dragon" up, which notifies Born listeners.
 */
using Quarn;

namespace Fixture;

[Script]
public sealed class Dragon : Creature
{
    [Script]
    public Dragon()
        : base("dragon")
    {
    }

    [Script] public int Fire() => 99;

    [Script] public override string Cry() => "roar";
}
