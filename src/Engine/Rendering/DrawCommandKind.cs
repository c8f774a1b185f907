namespace Quarn;

public enum DrawCommandKind
{
    /// <summary>Sets the viewport (in <see cref="DrawCommand.Clip"/>) and may clear it.</summary>
    View,

    Triangles,
}
