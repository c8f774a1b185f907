using VornFall.Kits.Gestures;

public partial class PointCloudRegognizer
{
    /// <summary>An active template with its points and direction digits worked out once.</summary>
    public sealed class NormalizedTemplate
    {
        public NormalizedTemplate(GestureTemplate a_source, List<Point> a_points, string a_dirStr)
        {
            Source = a_source;
            Points = a_points;
            dirStr = a_dirStr;
        }

        public GestureTemplate Source { get; }

        public List<Point> Points { get; }

        public string dirStr { get; }
    }
}
