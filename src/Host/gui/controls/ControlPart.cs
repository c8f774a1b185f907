namespace cs;

/// <summary>
/// The part of its object that a control's member works through. A control whose template lacks it, or one
/// not initialised or already cleared, is the caller's mistake, named instead of failing on a null.
/// </summary>
public static class ControlPart
{
    /// <summary>The part; <paramref name="a_strMember"/> names a member that scripts reach by no binding, which names its own.</summary>
    public static T Of<T>(GuiControl a_control, T? a_part, string? a_strMember = null) where T : class
    {
        if (a_part is not null)
            return a_part;
        var reason = a_control.SceneObject.GetComponent<T>() is null
            ? $"the object has no {typeof(T).Name}"
            : $"the control is not initialised or was cleared, so it holds no {typeof(T).Name}";
        throw new InvalidOperationException(a_strMember is null ? reason : $"{a_control.GetType().Name}.{a_strMember}: {reason}");
    }
}
