/*
 * Resolves a PropertyCurve on a scene object to an owner, a key and delegates that read and write
 * one float. For tries the built-in properties first (transform axes, sprite colour channels, the
 * active flag), then those AnimatedProperties knows. The target is looked up once and captured by
 * the delegates, which work on its current value at each call.
 */
namespace Quarn;

/// <summary>Reads and writes the number a curve animates, found once when a graph is built.</summary>
internal static class SlotAccess
{
    /// <summary>The slot's key and its accessors, or null when the object lacks the component.</summary>
    public static (EngineObject Owner, object Key, Func<float>? Get, Action<float> Set)? For(SceneObject obj, PropertyCurve curve)
    {
        var builtin = BuiltinProperties.Find(curve.Component, curve.Property);
        // The range tests and subtractions rely on the enum's order, with the members of each
        // group adjacent.
        if (builtin is >= BuiltinProperty.PositionX and <= BuiltinProperty.ScaleZ)
            return ForTransform(obj.Transform, builtin) is var (k, g, s) ? (obj.Transform, k, g, s) : null;
        if (builtin is >= BuiltinProperty.ColorR and <= BuiltinProperty.ColorA)
            return obj.GetComponent<SpriteRenderer>() is { } r && ForColor(r, builtin - BuiltinProperty.ColorR) is var (k, g, s) ? (r, k, g, s) : null;
        // A mixed value of 0.5 or more switches the object on.
        if (builtin == BuiltinProperty.Active)
            return (obj, (obj, builtin), () => obj.ActiveSelf ? 1f : 0f, v => obj.SetActive(v >= 0.5f));
        // There is no getter here, so FloatSlot has no rest value to blend in and divides by the
        // weight instead: 10 at weight 0.5 writes 10.
        if (AnimatedProperties.TryFind(curve.Component, curve.Property, out var type, out var setter) && obj.GetComponent(type) is { } c)
            return (c, (c, curve.Property), null, v => setter(c, v));
        return null;
    }

    private static (object, Func<float>, Action<float>) ForTransform(Transform t, BuiltinProperty property)
    {
        var slot = property - BuiltinProperty.PositionX;
        // Properties come in threes: slot 4 gives group 1, axis 1, the y of the Euler angles.
        var axis = slot % 3;
        return (slot / 3) switch
        {
            0 => ((t, property), () => Axis(t.LocalPosition, axis), v => t.LocalPosition = WithAxis(t.LocalPosition, axis, v)),
            1 => ((t, property), () => Axis(t.LocalEulerAngles, axis), v => t.LocalEulerAngles = WithAxis(t.LocalEulerAngles, axis, v)),
            _ => ((t, property), () => Axis(t.LocalScale, axis), v => t.LocalScale = WithAxis(t.LocalScale, axis, v)),
        };
    }

    /// <summary>
    /// The setter reads the colour afresh and replaces one channel, so channels written by other
    /// slots are kept.
    /// </summary>
    private static (object, Func<float>, Action<float>) ForColor(SpriteRenderer r, int channel)
        => ((r, channel), () => Channel(r.Color, channel), v => r.Color = WithChannel(r.Color, channel, v));

    private static float Axis(Vector3 v, int axis) => axis switch { 0 => v.x, 1 => v.y, _ => v.z };

    private static Vector3 WithAxis(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.x = value; break;
            case 1: v.y = value; break;
            default: v.z = value; break;
        }
        return v;
    }

    private static float Channel(Color c, int channel) => channel switch { 0 => c.r, 1 => c.g, 2 => c.b, _ => c.a };

    private static Color WithChannel(Color c, int channel, float value)
    {
        switch (channel)
        {
            case 0: c.r = value; break;
            case 1: c.g = value; break;
            case 2: c.b = value; break;
            default: c.a = value; break;
        }
        return c;
    }
}
