using Quarn;

/// <summary>The rectangle size a node asks for, in world units; the score digits set it to each digit's width.</summary>
[Script]
public class RectSize : Component
{
    /// <summary>The width and height asked for, in world units; nothing in the host reads it back.</summary>
    [Script] public Vector2 size { get; set; }
}
