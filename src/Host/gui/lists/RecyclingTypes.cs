/*
 * Binds component classes to string names through ComponentTypes, keeping no state itself.
 */
using Quarn;
using VornFall.Kits.Recycling;

namespace cs;

/// <summary>The recycling lists' components that templates may name.</summary>
public static class RecyclingTypes
{
    public static void Register()
    {
        ComponentTypes.Register<MultiPrefabScrollView>("cs.MultiPrefabScrollView");
        ComponentTypes.Register<GridScrollView>("cs.GridScrollView");
        // nameof yields the class name without its namespace, so renaming the class also changes
        // the registered name.
        ComponentTypes.Register<Snapper>(nameof(Snapper));
        ComponentTypes.Register<DiscreteScrollbar>(nameof(DiscreteScrollbar));
    }
}
