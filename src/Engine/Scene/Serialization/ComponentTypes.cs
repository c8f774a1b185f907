namespace Quarn;

/// <summary>
/// The component types that templates and scenes may name. The serialiser builds only these, and reads,
/// checks and clones their public fields and the fields marked <see cref="SavedAttribute"/>.
/// </summary>
public static class ComponentTypes
{
    public static void Register<T>(string? name = null) where T : Component, new() => throw new NotImplementedException();

    public static Type? Find(string name) => throw new NotImplementedException();
}

/// <summary>A non-public field or a property that templates store and clones copy.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SavedAttribute : Attribute
{
}
