/*
 * Copies a whole object tree in two passes that share one map from each original to its copy.
 * CopyObject first builds the objects and components and fills the map, then CopyFields sets the
 * saved members through it. Fields must wait for the second pass, because a component on the root
 * may refer to one on a child that is not built yet. Instantiate picks what to copy and which part
 * of the result to return.
 */
using System.Collections;

namespace Quarn;

/// <summary>Copies scene objects with their components, pointing references inside the copy at the copy.</summary>
internal static class Cloner
{
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject
    {
        if (!EngineObject.IsAlive(original))
            throw new ArgumentException("Cannot clone an object that is destroyed or missing.", nameof(original));
        switch (original)
        {
            case Asset:
                // Assets are shared, never copied.
                return original;
            case SceneObject obj:
                return (T)(EngineObject)CloneTree(obj, parent, out _);
            case Component component:
                var index = component.SceneObject.ComponentList.IndexOf(component);
                // Cloning a component clones its whole object, children included; the map then
                // gives the counterpart to return.
                CloneTree(component.SceneObject, parent, out var map);
                return (T)map[component.SceneObject.ComponentList[index]];
            default:
                throw new NotSupportedException($"Cannot clone a {original.GetType().Name}.");
        }
    }

    private static SceneObject CloneTree(SceneObject original, Transform? parent, out Dictionary<EngineObject, EngineObject> map)
    {
        // Keys match by identity, whatever equality the types define.
        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        // The copy stays inactive until it is whole, so no hook sees it half built.
        var root = new SceneObject(original.Name, prototype: false, active: false, parent: null);
        CopyObject(original, root, map, pairs);
        foreach (var (from, to) in pairs)
            CopyFields(from, to, map);
        // Keeps the local position, rotation and scale just copied, now read relative to the new
        // parent. With a null parent the copy stays a root, even if the original had a parent.
        if (parent is not null)
            root.Transform.SetParent(parent, worldPositionStays: false);
        if (original.ActiveSelf)
            root.SetActive(true);
        return root;
    }

    private static void CopyObject(SceneObject from, SceneObject to, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs)
    {
        map[from] = to;
        map[from.Transform] = to.Transform;
        to.Tag = from.Tag;
        to.Layer = from.Layer;
        var t = to.Transform;
        t.LocalPosition = from.Transform.LocalPosition;
        t.LocalRotation = from.Transform.LocalRotation;
        t.LocalScale = from.Transform.LocalScale;
        foreach (var c in from.ComponentList)
        {
            // The new object already has its own Transform, mapped and filled above.
            if (c is Transform)
                continue;
            var copy = ComponentSchema.Of(c.GetType()).Create();
            Lifecycle.Attach(to, copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        var children = from.Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i).SceneObject;
            // Children take their own active flag at once; the inactive root still holds them
            // back.
            var childCopy = new SceneObject(child.Name, prototype: false, active: child.ActiveSelf, parent: t);
            CopyObject(child, childCopy, map, pairs);
        }
    }

    private static void CopyFields(Component from, Component to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var member in ComponentSchema.Of(from.GetType()).Members)
        {
            var value = member.GetValue(from);
            member.SetValue(to, member.Type.NeedsCopy ? Copy(member.Type, value, map) : value);
        }
    }

    /// <summary>References into the copied tree go to the copy; others, and assets, stay. Collections are new.</summary>
    private static object? Copy(SavedType type, object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (type.Kind)
        {
            case SavedKind.Object or SavedKind.Component:
                // A reference to an object outside the cloned tree is not in the map, so the copy
                // shares it with the original.
                return value is EngineObject o && map.TryGetValue(o, out var copy) ? copy : value;
            case SavedKind.Array when value is Array array:
                // The clone is shallow, so elements are then replaced one by one: [child,
                // outsider] becomes [copy of child, outsider].
                var newArray = (Array)array.Clone();
                if (type.Element!.NeedsCopy)
                    for (var i = 0; i < newArray.Length; i++)
                        newArray.SetValue(Copy(type.Element, newArray.GetValue(i), map), i);
                return newArray;
            case SavedKind.List when value is IList list:
                // Needs a list type whose constructor takes a capacity.
                var newList = (IList)Activator.CreateInstance(type.ClrType, list.Count)!;
                foreach (var item in list)
                    newList.Add(type.Element!.NeedsCopy ? Copy(type.Element, item, map) : item);
                return newList;
            // Null arrays and lists fail the patterns above and stay null.
            default:
                return value;
        }
    }
}
