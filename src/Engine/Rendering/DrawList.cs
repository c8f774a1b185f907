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

public enum DrawCommandKind
{
    /// <summary>Sets the viewport (in <see cref="DrawCommand.Clip"/>) and may clear it.</summary>
    View,

    Triangles,
}

public struct DrawCommand
{
    public DrawCommandKind Kind;
    public DrawState State;
    public int IndexStart;
    public int IndexCount;
    public RectInt Clip;
    public Color ClearColor;
    public bool Clears;
}

/// <summary>Everything that must match for two meshes to be drawn in one call.</summary>
public readonly record struct DrawState(Texture? Texture, BlendMode Blend, RectInt? Clip = null, StencilMode Stencil = StencilMode.None, int StencilRef = 0, bool Grey = false);

public enum BlendMode
{
    /// <summary>Straight alpha.</summary>
    Alpha,
    Additive,
    /// <summary>Colours already multiplied by alpha.</summary>
    Premultiplied,
}

public enum StencilMode
{
    None,
    /// <summary>Writes the reference value where the mesh is opaque; draws no colour.</summary>
    Write,
    /// <summary>Draws only where the stencil equals the reference value.</summary>
    Test,
    /// <summary>Clears the stencil back to zero where the mesh lies.</summary>
    Erase,
    /// <summary>Where the mesh is opaque and the stencil is one below the reference, raises it to the reference; draws no colour. Nests masks.</summary>
    Raise,
    /// <summary>Where the mesh is opaque and the stencil equals the reference, lowers it by one; draws no colour. Undoes a raise.</summary>
    Lower,
}

/// <summary>One corner of a mesh. The player hands these to the GPU as they lie in memory: keep the field order.</summary>
public struct DrawVertex
{
    public float X;
    public float Y;
    public float U;
    public float V;

    /// <summary>RGBA, red in the lowest byte, straight alpha.</summary>
    public uint Color;

    public DrawVertex(float x, float y, float u, float v, uint color)
    {
        X = x;
        Y = y;
        U = u;
        V = v;
        Color = color;
    }
}

/// <summary>A rectangle of whole pixels, origin at the lower left.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height);
