namespace Quarn;

[Script]
public enum FitMode
{
    /// <summary>The size is left alone.</summary>
    None,
    MinSize,
    PreferredSize,
}
