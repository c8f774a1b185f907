namespace Quarn;

/// <summary>Named drawing layers; a renderer in a later layer draws over every renderer of an earlier one.</summary>
[Script]
public static class SortingLayers
{
    private static readonly List<string> s_names = ["Default"];

    /// <summary>Adds a layer after the existing ones; returns its order.</summary>
    [Script]
    public static int Define(string name)
    {
        var i = s_names.IndexOf(name);
        if (i >= 0)
            return i;
        s_names.Add(name);
        return s_names.Count - 1;
    }

    /// <summary>The order of a layer; 0 (Default) for an unknown name.</summary>
    [Script]
    public static int OrderOf(string name) => Math.Max(0, s_names.IndexOf(name));

    /// <summary>The name of the sorting layer at <paramref name="order"/>, or <c>Default</c>.</summary>
    [Script]
    public static string NameOf(int order) => order >= 0 && order < s_names.Count ? s_names[order] : "Default";
}
