using Microsoft.CodeAnalysis;

namespace VornFall.Lua.Generator;

/// <summary>Writes the Lua bindings of every member marked as script-visible.</summary>
[Generator]
public sealed class BindingsGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
    }
}
