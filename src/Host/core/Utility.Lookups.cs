using Quarn;

namespace cs;

/// <summary>Walks up the object hierarchy to the component that owns a transform.</summary>
public static partial class Utility
{
    /// <summary>The nearest control on this transform or a parent, or nil.</summary>
    [Script]
    public static GuiControl? FindGuiCtrlOwner(Transform a_trans) => FindComponentOwner<GuiControl>(a_trans);

    /// <summary>The nearest window of the given kind; windows of other kinds on the way are passed over.</summary>
    [Script]
    public static GuiObject? FindGuiObjectOwner(Transform a_trans, EGuiObjectType eType)
    {
        var owner = FindComponentOwner<GuiObject>(a_trans);
        while (owner is not null && owner.m_objType != eType)
            owner = FindComponentOwner<GuiObject>(owner.Transform.Parent);
        return owner;
    }

    /// <summary>The nearest scroll view on this transform or a parent, or nil.</summary>
    [Script]
    public static GuiScrollView? FindGuiScrollOwner(Transform a_trans) => FindComponentOwner<GuiScrollView>(a_trans);

    /// <summary>The first component of the class on this transform or a parent, inactive objects included; nil when there is none.</summary>
    [Script]
    public static Component? FindComponentOwner(Transform a_trans, Type a_type)
    {
        for (var t = Alive(a_trans); t is not null; t = Alive(t.Parent))
        {
            var found = t.SceneObject.GetComponent(a_type);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first T on this transform or a parent, inactive objects included.</summary>
    public static T? FindComponentOwner<T>(Transform? a_trans) where T : Component => (T?)FindComponentOwner(a_trans!, typeof(T));

    /// <summary>The component T of the object, or of its descendant at a '/'-separated path.</summary>
    public static T? FindCompoent<T>(SceneObject? a_obj, string? a_strPath) where T : Component
    {
        if (!EngineObject.IsAlive(a_obj))
            return null;
        if (string.IsNullOrEmpty(a_strPath))
            return a_obj!.GetComponent<T>();
        return a_obj!.Transform.Find(a_strPath)?.SceneObject.GetComponent<T>();
    }

    /// <summary>The owning T; with <paramref name="a_bInculdeInactive"/> inactive parents are searched too.</summary>
    public static T? GetCompoentInParentEx<T>(Component? a_compoent, bool a_bInculdeInactive) where T : Component
    {
        if (!EngineObject.IsAlive(a_compoent))
            return null;
        return a_bInculdeInactive ? FindComponentOwner<T>(a_compoent!.Transform) : a_compoent!.GetComponentInParent<T>();
    }

    private static Transform? Alive(Transform? a_trans) => EngineObject.IsAlive(a_trans) ? a_trans : null;
}
