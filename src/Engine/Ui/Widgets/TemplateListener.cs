/*
 * Connects an event on one component to a method on another by reflection, from names and text
 * held in properties. The first enable runs Bind, which finds the event object, reads the listener
 * type from its AddListener and wraps the overload chosen by MethodInvoker in a delegate of that
 * type. Later enables and disables only add and remove that same delegate, so property changes
 * after a successful bind have no effect. A failed bind is tried again on the next enable, but
 * only the first failure is logged.
 */
using System.Globalization;
using System.Reflection;

namespace Quarn;

/// <summary>
/// A listener written into a template: while enabled, the source's event calls a public method of a target
/// component (or of a scene object), so a toggle, an input field or a text link works without a script.
/// </summary>
public sealed class TemplateListener : Behaviour
{
    /// <summary>The component raising the event.</summary>
    public Component? Source { get; set; }

    /// <summary>The event's member on the source: a property or field with AddListener(Action) or AddListener(Action&lt;T&gt;).</summary>
    public string? Event { get; set; }

    /// <summary>The component whose method runs; when null, <see cref="TargetObject"/>.</summary>
    public Component? Target { get; set; }

    public SceneObject? TargetObject { get; set; }

    public string? Method { get; set; }

    /// <summary>The method's one argument as text; when null the event's own value is passed, if it has one.</summary>
    public string? Argument { get; set; }

    private object? _event;
    /// <summary>
    /// Kept for the component's life, because RemoveListener must be given a delegate equal to the
    /// one added.
    /// </summary>
    private Delegate? _listener;
    private bool _reported;

    protected internal override void OnEnabled()
    {
        if (_listener is null && !Bind())
            return;
        Call(_event!, "AddListener");
    }

    protected internal override void OnDisabled()
    {
        if (_listener is not null && _event is not null)
            Call(_event, "RemoveListener");
    }

    /// <summary>
    /// Finds the method by the listener's type, so the event object needs a public overload that
    /// accepts it.
    /// </summary>
    private void Call(object target, string name)
        => target.GetType().GetMethod(name, [_listener!.GetType()])!.Invoke(target, [_listener]);

    private bool Bind()
    {
        _event = EventObject();
        var add = _event?.GetType().GetMethods().FirstOrDefault(m => m.Name == "AddListener" && m.GetParameters().Length == 1);
        if (add is null)
            return Fail($"'{Source?.GetType().Name}' has no event '{Event}'");
        var listenerType = add.GetParameters()[0].ParameterType;
        // For a toggle's ValueChanged, AddListener takes Action<bool>, so this is bool; a plain
        // Action gives null, meaning the event carries no value.
        var valueType = listenerType.IsGenericType ? listenerType.GetGenericArguments()[0] : null;
        var invoker = MethodInvoker(valueType);
        if (invoker is null)
            return false;
        // CreateDelegate needs a method of the exact value type, so On<T> is closed over it and
        // passes the value to the untyped invoker.
        _listener = valueType is null
            ? new Action(() => invoker(null))
            : Delegate.CreateDelegate(listenerType, new ValueListener(invoker), ValueListener.For(valueType));
        return true;
    }

    private object? EventObject()
    {
        if (Source is null || string.IsNullOrEmpty(Event))
            return null;
        var type = Source.GetType();
        const BindingFlags Flags = BindingFlags.Public | BindingFlags.Instance;
        // The property wins; the field is read when there is no such property or its value is
        // null.
        return type.GetProperty(Event, Flags)?.GetValue(Source) ?? type.GetField(Event, Flags)?.GetValue(Source);
    }

    private Action<object?>? MethodInvoker(Type? valueType)
    {
        object? target = Target is not null ? Target : TargetObject;
        if (target is null || string.IsNullOrEmpty(Method))
        {
            Fail("has no target or method");
            return null;
        }
        var methods = target.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance).Where(m => m.Name == Method).ToArray();
        // An overload taking the event's value is preferred: for a bool event, Show(bool) is
        // chosen over Show(), which serves only as the fallback below.
        if (Argument is null && methods.FirstOrDefault(m => Takes(m, valueType)) is { } direct)
            return value => Invoke(target, direct, valueType is null ? [] : [value]);
        foreach (var method in methods)
        {
            var parameters = method.GetParameters();
            if (Argument is null && parameters.Length == 0)
                return _ => Invoke(target, method, []);
            // The text is parsed once, at bind time; an overload whose type cannot read it is
            // passed over, so "abc" skips an int parameter but fits a string one.
            if (Argument is not null && parameters.Length == 1 && ToArgument(Argument, parameters[0].ParameterType) is { } fixedValue)
                return _ => Invoke(target, method, [fixedValue]);
        }
        Fail($"'{target.GetType().Name}' has no public method '{Method}' that takes {(Argument is null ? valueType?.Name ?? "nothing" : $"\"{Argument}\"")}");
        return null;
    }

    /// <summary>
    /// Reflection's assignability applies, not C# numeric conversions: an int value fits an int or
    /// object parameter, but not a float one.
    /// </summary>
    private static bool Takes(MethodInfo method, Type? valueType)
    {
        var parameters = method.GetParameters();
        return valueType is null ? parameters.Length == 0 : parameters.Length == 1 && parameters[0].ParameterType.IsAssignableFrom(valueType);
    }

    /// <summary>
    /// Returns null when the text does not fit the type; the invariant culture makes "0.5" read
    /// alike under every locale.
    /// </summary>
    private static object? ToArgument(string text, Type type)
    {
        var culture = CultureInfo.InvariantCulture;
        if (type == typeof(string))
            return text;
        if (type == typeof(bool))
            return bool.TryParse(text, out var b) ? b : null;
        if (type == typeof(int))
            return int.TryParse(text, NumberStyles.Integer, culture, out var i) ? i : null;
        if (type == typeof(float))
            return float.TryParse(text, NumberStyles.Float, culture, out var f) ? f : null;
        return type.IsEnum && Enum.TryParse(type, text, false, out var e) ? e : null;
    }

    private void Invoke(object target, MethodInfo method, object?[] arguments)
    {
        // The target may be destroyed while the listener is still attached; the event is then
        // ignored.
        if (target is EngineObject engineObject && engineObject.IsDestroyed)
            return;
        try
        {
            method.Invoke(target, arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the method throws, so the inner exception is logged to show
            // the real cause.
            EngineLog.Exception(e.InnerException);
        }
    }

    /// <summary>
    /// Returns false so that Bind can report and give up in one statement.
    /// </summary>
    private bool Fail(string cause)
    {
        if (!_reported)
            EngineLog.Error($"template listener on '{SceneObject.Name}': {cause}");
        _reported = true;
        return false;
    }

    /// <summary>Adapts an invoker to the event's typed listener.</summary>
    private sealed class ValueListener(Action<object?> invoker)
    {
        public static MethodInfo For(Type valueType) => typeof(ValueListener).GetMethod(nameof(On))!.MakeGenericMethod(valueType);

        public void On<T>(T value) => invoker(value);
    }
}
