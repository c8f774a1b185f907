namespace Quarn;

/// <summary>A graphic's triangles in its own space, kept until the graphic changes.</summary>
public sealed class UiMesh
{
    public List<UiVertex> Vertices { get; } = new(4);

    public List<int> Indices { get; } = new(6);

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    /// <summary>A quad from its lower-left and upper-right corners and texture coordinates.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var first = Vertices.Count;
        Vertices.Add(new UiVertex(min.x, min.y, uvMin.x, uvMin.y, color));
        Vertices.Add(new UiVertex(max.x, min.y, uvMax.x, uvMin.y, color));
        Vertices.Add(new UiVertex(max.x, max.y, uvMax.x, uvMax.y, color));
        Vertices.Add(new UiVertex(min.x, max.y, uvMin.x, uvMax.y, color));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }
}
