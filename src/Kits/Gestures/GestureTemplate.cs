using Quarn;

namespace VornFall.Kits.Gestures;

/// <summary>
/// A stored shape to match drawn gestures against. Its <see cref="EngineObject.Name"/> is the name matching
/// goes by; several templates may share one.
/// </summary>
public sealed class GestureTemplate : Asset
{
    private readonly GesturePoint[] _points;

    public GestureTemplate(string name, IEnumerable<GesturePoint> points, string displayName = "")
    {
        Name = name;
        _points = [.. points];
        DisplayName = displayName;
    }

    /// <summary>The points in drawing order.</summary>
    public IReadOnlyList<GesturePoint> Points => _points;

    public int PointCount => _points.Length;

    /// <summary>A name to show; the game may set it.</summary>
    public string DisplayName { get; set; }
}
