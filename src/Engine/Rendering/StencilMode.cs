namespace Quarn;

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
