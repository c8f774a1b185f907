namespace Quarn;

/// <summary>
/// How interface graphics draw: a set of keywords shared by every graphic that holds this material.
/// The keyword <see cref="GreyKeyword"/> draws them grey.
/// </summary>
[Script]
public sealed class UiMaterial : Asset
{
    public const string GreyKeyword = "GRAY_COLOR";

    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    /// <summary>A material named <paramref name="name"/> with no keywords on.</summary>
    [Script]
    public UiMaterial(string name = "UiMaterial") => Name = name;

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    public bool IsGrey => _keywords.Contains(GreyKeyword);

    /// <summary>Turns the keyword <paramref name="keyword"/> on.</summary>
    [Script]
    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    /// <summary>Turns the keyword <paramref name="keyword"/> off.</summary>
    [Script]
    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    /// <summary>Whether the keyword <paramref name="keyword"/> is on.</summary>
    [Script]
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);
}
