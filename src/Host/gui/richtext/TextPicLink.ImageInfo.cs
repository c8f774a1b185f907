using Quarn;

namespace cs;

public partial class TextPicLink
{
    /// <summary>One pooled image child and the handle of the sprite it shows.</summary>
    public sealed class ImageInfo
    {
        public UiImage img = null!;
        public AssetObj? asset;
    }
}
