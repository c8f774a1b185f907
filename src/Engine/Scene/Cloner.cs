namespace Quarn;

/// <summary>Copies scene objects with their components, pointing references inside the copy at the copy.</summary>
internal static class Cloner
{
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject
        => throw new NotSupportedException($"Cloning {original.GetType().Name} is not built yet.");
}
