using Quarn;

namespace cs;

public static partial class TR
{
    /// <summary>The languages of the display texts.</summary>
    [Script]
    public enum EType
    {
        CN = 0,
        EN = 1,
    }
}
