namespace Quarn;

/// <summary>A non-public field or a property that templates store and clones copy.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SavedAttribute : Attribute
{
}
