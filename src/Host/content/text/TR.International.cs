namespace cs;

public static partial class TR
{
    /// <summary>One language's texts: text key to text.</summary>
    public sealed class International
    {
        public EType eType;
        public Dictionary<string, string> table = new(StringComparer.Ordinal);
    }
}
