namespace Quarn;

/// <summary>Fades and switches off pointer input for everything below its object.</summary>
[Script]
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the alpha of every graphic below.</summary>
    [Script]
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether controls below take input; controls ask through <see cref="IsInteractable"/>.</summary>
    [Script]
    public bool Interactable { get; set; } = true;

    /// <summary>When false, graphics below are passed over by pointer hits.</summary>
    [Script]
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, groups above this one have no effect below it.</summary>
    [Script]
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every group above <paramref name="obj"/> (up to one that ignores its parents) lets it take input.</summary>
    public static bool IsInteractable(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled)
                continue;
            if (!g.Interactable)
                return false;
            if (g.IgnoreParentGroups)
                return true;
        }
        return true;
    }
}
