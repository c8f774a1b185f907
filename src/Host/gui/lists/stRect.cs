using Quarn;

namespace Scripts.UI;

/// <summary>An element's rectangle in content coordinates: origin at the content's top-left, y upward.</summary>
[Script]
public struct stRect
{
    /// <summary>The width.</summary>
    [Script] public int m_width;
    /// <summary>The height.</summary>
    [Script] public int m_height;
    /// <summary>The y of the top edge.</summary>
    [Script] public int m_top;
    /// <summary>The y of the bottom edge, the top less the height.</summary>
    [Script] public int m_bottom;
    /// <summary>The x of the left edge.</summary>
    [Script] public int m_left;
    /// <summary>The x of the right edge, the left plus the width.</summary>
    [Script] public int m_right;
    /// <summary>The centre point.</summary>
    [Script] public Vector2 m_center;

    /// <summary>A rect from its top-left corner and size; the other edges and the centre follow.</summary>
    public static stRect At(int a_left, int a_top, int a_width, int a_height) => new()
    {
        m_left = a_left,
        m_top = a_top,
        m_width = a_width,
        m_height = a_height,
        m_right = a_left + a_width,
        m_bottom = a_top - a_height,
        m_center = new Vector2(a_left + a_width * 0.5f, a_top - a_height * 0.5f),
    };
}
