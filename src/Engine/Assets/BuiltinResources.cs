namespace Quarn;

/// <summary>Assets that ship with the player itself, found by their plain path.</summary>
[Script]
public static class BuiltinResources
{
    public static Asset? Load(string path, Type? type) => throw new NotImplementedException();

    public static LoadRequest LoadAsync(string path, Type? type) => throw new NotImplementedException();
}
