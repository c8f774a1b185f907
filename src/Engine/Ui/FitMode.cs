namespace Quarn;

public enum FitMode
{
    /// <summary>The size is left alone.</summary>
    None,
    MinSize,
    PreferredSize,
}
