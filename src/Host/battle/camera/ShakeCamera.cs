using Quarn;

namespace cs;

/// <summary>A shake component kept for templates that carry it; shakes are played by the 2D camera controller.</summary>
public sealed class ShakeCamera : Behaviour
{
    public int m_nCurrentShakeID;

    public void StopShake(int a_nID)
    {
    }

    public void StopCurrentShack()
    {
    }
}
