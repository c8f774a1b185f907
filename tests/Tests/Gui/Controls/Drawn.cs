using Quarn;

namespace VornFall.Tests.Gui.Controls;

/// <summary>Reads the last frame's draw list: the triangles drawn over a screen point, and the vertices drawn from a texture.</summary>
internal static class Drawn
{
    /// <summary>The states of the commands with a triangle corner box around <paramref name="point"/>, in drawing order.</summary>
    public static List<DrawState> At(Vector2 point)
    {
        var list = Runtime.DrawList;
        var found = new List<DrawState>();
        foreach (var c in list.Commands)
        {
            if (c.Kind != DrawCommandKind.Triangles)
                continue;
            for (var i = c.IndexStart; i + 2 < c.IndexStart + c.IndexCount; i += 6)
            {
                var (a, b) = (list.Vertices[list.Indices[i]], list.Vertices[list.Indices[i + 2]]);
                if (Math.Min(a.X, b.X) <= point.x && point.x <= Math.Max(a.X, b.X) && Math.Min(a.Y, b.Y) <= point.y && point.y <= Math.Max(a.Y, b.Y))
                {
                    found.Add(c.State);
                    break;
                }
            }
        }
        return found;
    }

    /// <summary>Every vertex drawn from <paramref name="texture"/> this frame.</summary>
    public static List<DrawVertex> From(Texture? texture)
    {
        var list = Runtime.DrawList;
        var found = new List<DrawVertex>();
        foreach (var c in list.Commands)
        {
            if (c.Kind != DrawCommandKind.Triangles || !ReferenceEquals(c.State.Texture, texture))
                continue;
            var seen = new HashSet<int>();
            for (var i = c.IndexStart; i < c.IndexStart + c.IndexCount; i++)
                if (seen.Add(list.Indices[i]))
                    found.Add(list.Vertices[list.Indices[i]]);
        }
        return found;
    }
}
