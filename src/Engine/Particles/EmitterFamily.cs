namespace Quarn;

/// <summary>
/// An emitter with, when asked, the emitters on its descendants. A descendant counts while its own object
/// and those between it and the emitter are active and it is enabled, so a switched-off part of an effect
/// neither plays nor keeps the effect alive.
/// </summary>
internal static class EmitterFamily
{
    /// <summary>Visits the family in hierarchy order until <paramref name="visit"/> answers true; returns whether one did.</summary>
    public static bool Visit<T>(ParticleEmitter root, bool withChildren, T arg, Func<ParticleEmitter, T, bool> visit)
        => visit(root, arg) || (withChildren && VisitBelow(root.Transform, arg, visit));

    private static bool VisitBelow<T>(Transform parent, T arg, Func<ParticleEmitter, T, bool> visit)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).SceneObject;
            if (!child.ActiveSelf)
                continue;
            var components = child.ComponentList;
            for (var c = 0; c < components.Count; c++)
                if (components[c] is ParticleEmitter { Enabled: true } e && visit(e, arg))
                    return true;
            if (VisitBelow(child.Transform, arg, visit))
                return true;
        }
        return false;
    }
}
