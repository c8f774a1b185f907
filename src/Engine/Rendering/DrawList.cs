using System.Runtime.InteropServices;

namespace Quarn;

/// <summary>
/// A frame's picture as the player draws it: vertices in window pixels (origin lower left, y up),
/// triangle indices and commands in drawing order. The lists keep their capacity from frame to frame.
/// </summary>
public sealed class DrawList
{
    public DrawVertex[] Vertices = new DrawVertex[4096];
    public int[] Indices = new int[6144];
    public readonly List<DrawCommand> Commands = new(256);

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        Commands.Clear();
    }

    /// <summary>Starts a camera's area: the viewport and what to clear it with.</summary>
    public void BeginView(RectInt viewport, Color? clearColor)
        => Commands.Add(new DrawCommand { Kind = DrawCommandKind.View, Clip = viewport, ClearColor = clearColor ?? default, Clears = clearColor.HasValue });

    /// <summary>Adds a quad (four corners, counter-clockwise from lower left), batching it with the last command when it can.</summary>
    public void AddQuad(in DrawState state, in DrawVertex a, in DrawVertex b, in DrawVertex c, in DrawVertex d)
    {
        var v = Reserve(4, 6, state);
        Vertices[v] = a;
        Vertices[v + 1] = b;
        Vertices[v + 2] = c;
        Vertices[v + 3] = d;
        var i = IndexCount - 6;
        Indices[i] = v;
        Indices[i + 1] = v + 1;
        Indices[i + 2] = v + 2;
        Indices[i + 3] = v;
        Indices[i + 4] = v + 2;
        Indices[i + 5] = v + 3;
    }

    /// <summary>Reserves room for a mesh; returns the first vertex index. The caller writes the vertices and indices.</summary>
    public int Reserve(int vertexCount, int indexCount, in DrawState state)
    {
        EnsureCapacity(vertexCount, indexCount);
        var first = VertexCount;
        VertexCount += vertexCount;
        // In place: a command is too large to copy twice for every quad.
        var commands = CollectionsMarshal.AsSpan(Commands);
        if (commands.Length > 0 && commands[^1].Kind == DrawCommandKind.Triangles && commands[^1].State == state)
            commands[^1].IndexCount += indexCount;
        else
            Commands.Add(new DrawCommand { Kind = DrawCommandKind.Triangles, State = state, IndexStart = IndexCount, IndexCount = indexCount });
        IndexCount += indexCount;
        return first;
    }

    private void EnsureCapacity(int vertexCount, int indexCount)
    {
        if (VertexCount + vertexCount > Vertices.Length)
            Array.Resize(ref Vertices, Math.Max(Vertices.Length * 2, VertexCount + vertexCount));
        if (IndexCount + indexCount > Indices.Length)
            Array.Resize(ref Indices, Math.Max(Indices.Length * 2, IndexCount + indexCount));
    }
}
