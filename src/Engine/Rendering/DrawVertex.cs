namespace Quarn;

/// <summary>One corner of a mesh. The player hands these to the GPU as they lie in memory: keep the field order.</summary>
public struct DrawVertex
{
    public float X;
    public float Y;
    public float U;
    public float V;

    /// <summary>RGBA, red in the lowest byte, straight alpha.</summary>
    public uint Color;

    public DrawVertex(float x, float y, float u, float v, uint color)
    {
        X = x;
        Y = y;
        U = u;
        V = v;
        Color = color;
    }
}
