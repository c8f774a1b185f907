using Microsoft.Xna.Framework.Graphics;

namespace VornFall.Player;

/// <summary>
/// The engine's draw vertex as the device reads it: position, texture coordinates, then RGBA bytes. The draw
/// list's vertices go to the GPU as they are, with no copy into another vertex type.
/// </summary>
internal static class DrawVertexLayout
{
    public static readonly VertexDeclaration Declaration = new(
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0),
        new VertexElement(16, VertexElementFormat.Color, VertexElementUsage.Color, 0));
}
