namespace Quarn;

/// <summary>
/// Marks a type, constructor or member as visible to scripts. The bindings generator reads it;
/// the engine itself attaches no meaning to it.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Enum | AttributeTargets.Interface
    | AttributeTargets.Constructor | AttributeTargets.Method | AttributeTargets.Property | AttributeTargets.Field
    | AttributeTargets.Event, Inherited = false)]
public sealed class ScriptAttribute : Attribute
{
}

/// <summary>Keeps a member of a script-visible type away from scripts.</summary>
[AttributeUsage(AttributeTargets.Constructor | AttributeTargets.Method | AttributeTargets.Property | AttributeTargets.Field
    | AttributeTargets.Event, Inherited = false)]
public sealed class ScriptHiddenAttribute : Attribute
{
}
