namespace Quarn;

/// <summary>Everything that must match for two meshes to be drawn in one call.</summary>
public readonly record struct DrawState(Texture? Texture, BlendMode Blend, RectInt? Clip = null, StencilMode Stencil = StencilMode.None, int StencilRef = 0, bool Grey = false);
