namespace Quarn;

/// <summary>Keeps a public field or property out of templates and clones, such as a second name for a saved value.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotSavedAttribute : Attribute
{
}
