using Quarn;

namespace cs;

/// <summary>An object's place in the scene as its names from the top down, for messages about templates.</summary>
internal static class HierarchyPath
{
    public static string Of(SceneObject a_obj)
    {
        var path = a_obj.Name;
        for (var t = a_obj.Transform.Parent; t is not null; t = t.Parent)
            path = t.SceneObject.Name + "/" + path;
        return path;
    }
}
