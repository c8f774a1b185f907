namespace cs;

public partial class TextPicLink
{
    /// <summary>Raised with the data of the link that was tapped.</summary>
    public sealed class HrefClickEvent : StringEvent
    {
    }
}
