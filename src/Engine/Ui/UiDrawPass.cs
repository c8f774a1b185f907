using N = System.Numerics;

namespace Quarn;

/// <summary>
/// What a canvas walk hands a graphic to draw with: the list, canvas space to window pixels, the alpha of
/// the groups above, and the clip and stencil of the masks above.
/// </summary>
public readonly record struct UiDrawPass(DrawList List, N.Matrix4x4 ToScreen, float Alpha, RectInt? Clip, StencilMode Stencil, int StencilRef);
