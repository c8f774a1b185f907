using System.Reflection;
using Quarn;

namespace cs;

/// <summary>
/// An event whose listeners are content: each call names an object by its path from the event's owner, a
/// method of its components and an optional text argument. Invoked with no arguments of its own.
/// </summary>
public sealed class TemplateEvent
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public;
    private static readonly Dictionary<(Type, string), MethodInfo?> ms_dictMethods = [];
    private readonly List<(string Path, string Method, string? Argument)> m_listCalls = [];
    private readonly SceneObject? m_owner;

    public TemplateEvent(SceneObject? a_owner = null) => m_owner = a_owner;

    public int CallCount => m_listCalls.Count;

    public void AddCall(string a_strPath, string a_strMethod, string? a_strArgument)
        => m_listCalls.Add((a_strPath, a_strMethod, a_strArgument));

    /// <summary>Runs every call in order. A call that finds nothing or fails is logged and the rest still run.</summary>
    public void Invoke()
    {
        // By index: a listener may add calls.
        for (var i = 0; i < m_listCalls.Count; i++)
            Run(m_listCalls[i]);
    }

    private void Run((string Path, string Method, string? Argument) a_call)
    {
        if (m_owner is null || m_owner.IsDestroyed)
            return;
        var target = a_call.Path is "" or "." ? m_owner : m_owner.Transform.Find(a_call.Path)?.SceneObject;
        if (target is null)
        {
            Logger.Error("{0}: 事件找不到对象【{1}】", m_owner.Name, a_call.Path);
            return;
        }
        var sent = false;
        var list = new List<Component>();
        target.GetComponents(list);
        foreach (var component in list)
            sent |= Send(component, a_call.Method, a_call.Argument);
        if (!sent)
            Logger.Error("{0}: 对象【{1}】没有方法【{2}】", m_owner.Name, target.Name, a_call.Method);
    }

    private static bool Send(Component a_component, string a_strMethod, string? a_strArgument)
    {
        if (a_component.IsDestroyed || Find(a_component.GetType(), a_strMethod, a_strArgument is not null) is not { } method)
            return false;
        try
        {
            method.Invoke(a_component, a_strArgument is null ? null : [a_strArgument]);
        }
        catch (TargetInvocationException e)
        {
            Logger.Error("{0}.{1}: {2}", a_component.GetType().Name, a_strMethod, e.InnerException?.Message);
        }
        return true;
    }

    // A call with an argument wants a method taking one string; one without wants a method taking nothing.
    private static MethodInfo? Find(Type a_type, string a_strMethod, bool a_bWithText)
    {
        var key = (a_type, a_bWithText ? a_strMethod + "(string)" : a_strMethod);
        lock (ms_dictMethods)
        {
            if (!ms_dictMethods.TryGetValue(key, out var method))
            {
                Type[] parameters = a_bWithText ? [typeof(string)] : [];
                method = a_type.GetMethod(a_strMethod, Instance, parameters);
                ms_dictMethods[key] = method;
            }
            return method;
        }
    }
}
