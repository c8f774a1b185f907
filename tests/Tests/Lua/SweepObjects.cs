using System.Reflection;
using Quarn;

namespace VornFall.Tests.Lua;

/// <summary>
/// Makes a live object of a bound class for a sweep to call members on: a component on a bare object of its
/// own, a manager through its Get, a value's default, or a plain new one; null when the class offers none.
/// </summary>
internal static class SweepObjects
{
    // Assets that only content or arguments make: the smallest of each.
    private static readonly Dictionary<Type, Func<object>> s_assets = new()
    {
        [typeof(Texture)] = () => new Texture(1, 1, new byte[4]),
        [typeof(Sprite)] = Pixel,
        [typeof(SpriteAtlas)] = () => new SpriteAtlas("sweep", [Pixel()]),
        [typeof(TextAsset)] = () => new TextAsset("sweep", []),
        [typeof(MotionClip)] = () => new MotionClip("sweep", 1f),
        [typeof(TimelineAsset)] = () => new TimelineAsset("sweep", []),
    };

    private static Sprite Pixel() => new("sweep", new Texture(1, 1, new byte[4]), new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));

    public static object? Make(Type type, IEnumerable<Type> bound)
    {
        if (!type.IsAbstract && !type.IsInterface && MakeExactly(type) is { } made)
            return made;
        foreach (var derived in bound.Where(t => t != type && type.IsAssignableFrom(t) && !t.IsAbstract))
            if (MakeExactly(derived) is { } other)
                return other;
        return null;
    }

    private static object? MakeExactly(Type type)
    {
        try
        {
            if (type.IsValueType)
                return Activator.CreateInstance(type);
            if (s_assets.TryGetValue(type, out var asset))
                return asset();
            if (type.GetMethod("Get", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy, Type.EmptyTypes) is { } get
                && type.IsAssignableFrom(get.ReturnType) && get.Invoke(null, null) is { } single && single.GetType() == type)
                return single;
            if (typeof(Component).IsAssignableFrom(type))
                return type == typeof(Transform) ? new SceneObject("sweep").Transform : new SceneObject("sweep").AddComponent(type);
            if (type == typeof(cs.GuiScene))
                return cs.GuiManager.Get().CreateGuiScene("sweep");
            // A constructor whose arguments may all be left out, such as a scene object's name.
            return type.GetConstructors().FirstOrDefault(c => c.GetParameters().All(p => p.IsOptional)) is { } ctor
                ? ctor.Invoke(ctor.GetParameters().Select(p => p.DefaultValue).ToArray())
                : null;
        }
        catch (Exception e) when (e is TargetInvocationException or InvalidOperationException or MissingMethodException or ArgumentException)
        {
            return null;
        }
    }
}
