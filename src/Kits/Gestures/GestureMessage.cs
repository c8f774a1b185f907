using System.Reflection;
using Quarn;

namespace VornFall.Kits.Gestures;

/// <summary>
/// Calls a method by name, with a gesture record, on every running component of an object. The method is
/// looked up once per component type and name, then called through a bound delegate.
/// </summary>
internal static class GestureMessage
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<(Type, string), Action<Component, GestureRecord>?> s_receivers = [];
    private static readonly Stack<List<Component>> s_lists = new();

    public static void Send(SceneObject target, string name, GestureRecord gesture)
    {
        if (!EngineObject.IsAlive(target))
            return;
        // A receiver may send again; each send walks a list of its own.
        var list = s_lists.Count > 0 ? s_lists.Pop() : new List<Component>(8);
        target.GetComponents(list);
        foreach (var c in list)
        {
            if (c.IsDestroyed || c is Behaviour { IsActiveAndEnabled: false } || Receiver(c.GetType(), name) is not { } call)
                continue;
            try
            {
                call(c, gesture);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
        list.Clear();
        s_lists.Push(list);
    }

    private static Action<Component, GestureRecord>? Receiver(Type type, string name)
    {
        if (!s_receivers.TryGetValue((type, name), out var call))
        {
            call = Find(type, name) is { } method ? Compile(method) : null;
            s_receivers[(type, name)] = call;
        }
        return call;
    }

    // The most derived declaration wins, private ones included.
    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(Declared))
                if (m.Name == name && m.GetParameters() is [var p] && p.ParameterType.IsAssignableFrom(typeof(GestureRecord)))
                    return m;
        return null;
    }

    private static Action<Component, GestureRecord> Compile(MethodInfo method)
        => OpenCalls.Of(method, (GestureRecord g) => g);
}
