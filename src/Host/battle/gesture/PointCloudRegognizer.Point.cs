using Quarn;
using VornFall.Kits.Gestures;

public partial class PointCloudRegognizer
{
    /// <summary>A path point and the stroke it belongs to.</summary>
    public readonly record struct Point(int StrokeId, Vector2 Position)
    {
        public static Point From(GesturePoint a_point) => new(a_point.StrokeId, a_point.Position);

        public GesturePoint ToGesturePoint() => new(StrokeId, Position);
    }
}
