namespace VornFall.Kits.Recycling;

/// <summary>The settings every recycling view shares; lengths run along the scroll axis.</summary>
public class ScrollParams
{
    public float Spacing;
    public float PaddingStart;
    public float PaddingEnd;

    /// <summary>False keeps the content still under a finger.</summary>
    public bool DragEnabled = true;

    /// <summary>True lets a drag across the scroll axis pass to the item below instead of scrolling.</summary>
    public bool DragChild;
}
