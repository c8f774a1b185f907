using Quarn;

namespace cs;

public partial class TextPicLink
{
    /// <summary>A link of the current text: its vertex span, its data and one box per line it takes.</summary>
    public sealed class HrefInfo
    {
        public int startIndex;
        public int endIndex;
        public string name = "";
        public readonly List<Rect> boxes = [];
    }
}
