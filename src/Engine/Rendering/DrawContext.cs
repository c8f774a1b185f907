using N = System.Numerics;

namespace Quarn;

/// <summary>What a renderer needs to write its meshes for one camera.</summary>
public sealed class DrawContext
{
    public DrawList List { get; internal set; } = null!;

    public Camera Camera { get; internal set; } = null!;

    /// <summary>World space to screen pixels for the camera being drawn.</summary>
    public N.Matrix4x4 WorldToScreen { get; internal set; }
}
