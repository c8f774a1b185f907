namespace VornFall.Lua;

/// <summary>Asks the bindings generator to bind the script-visible types of a referenced assembly too.</summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class BindScriptsFromAttribute(string assemblyName) : Attribute
{
    public string AssemblyName { get; } = assemblyName;
}
