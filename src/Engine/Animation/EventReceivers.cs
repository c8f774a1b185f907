using System.Reflection;

namespace Quarn;

/// <summary>
/// Calls an event's method on the components of an object. A method qualifies when it takes nothing or
/// one string, float or int; it is looked up once per component type and name and bound to a delegate.
/// </summary>
internal static class EventReceivers
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type, string), Action<Component, ClipEvent>?> s_cache = [];

    public static void Send(SceneObject obj, ClipEvent e)
    {
        var list = obj.ComponentList;
        // By index: a receiver may add or remove components.
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || Find(c.GetType(), e.Function) is not { } call)
                continue;
            try
            {
                call(c, e);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex);
            }
        }
    }

    private static Action<Component, ClipEvent>? Find(Type type, string name)
    {
        lock (s_cache)
        {
            if (!s_cache.TryGetValue((type, name), out var call))
            {
                call = Compile(type, name);
                s_cache[(type, name)] = call;
            }
            return call;
        }
    }

    private static Action<Component, ClipEvent>? Compile(Type type, string name)
    {
        MethodInfo? best = null;
        var bestRank = int.MaxValue;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
                if (m.Name == name && !m.IsGenericMethodDefinition && Rank(m) is var rank && rank < bestRank)
                    (best, bestRank) = (m, rank);
        if (best is null)
            return null;
        if (best.GetParameters().Length == 0)
        {
            var call = OpenCalls.Of(best);
            return (c, _) => call(c);
        }
        return best.GetParameters() switch
        {
            [var p] when p.ParameterType == typeof(string) => OpenCalls.Of(best, (ClipEvent e) => e.Text),
            [var p] when p.ParameterType == typeof(float) => OpenCalls.Of(best, (ClipEvent e) => e.Number),
            _ => OpenCalls.Of(best, (ClipEvent e) => e.Whole),
        };
    }

    // With overloads, a string argument wins, then float, int and none.
    private static int Rank(MethodInfo m) => m.GetParameters() switch
    {
        [var p] when p.ParameterType == typeof(string) => 0,
        [var p] when p.ParameterType == typeof(float) => 1,
        [var p] when p.ParameterType == typeof(int) => 2,
        [] => 3,
        _ => int.MaxValue,
    };
}
