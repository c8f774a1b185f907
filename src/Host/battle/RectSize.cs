using Quarn;

/// <summary>The rectangle size a node asks for, in world units; the score digits set it to each digit's width.</summary>
[Script]
public class RectSize : Component
{
    [Script] public Vector2 size { get; set; }
}
