using Quarn;

namespace cs;

/// <summary>
/// A critically damped approach of a value toward a target: it slows as it nears and never overshoots. The
/// caller keeps the velocity from one call to the next.
/// </summary>
public static class SmoothDamp
{
    public static float Step(float a_fCurrent, float a_fTarget, ref float a_fVelocity, float a_fSmoothTime, float a_fMaxSpeed, float a_fElapsed)
    {
        var fSmoothTime = MathF.Max(0.0001f, a_fSmoothTime);
        var fOmega = 2f / fSmoothTime;
        var fDecay = Decay(fOmega * a_fElapsed);
        var fMaxChange = a_fMaxSpeed * fSmoothTime;
        var fChange = Math.Clamp(a_fCurrent - a_fTarget, -fMaxChange, fMaxChange);
        var fTarget = a_fCurrent - fChange;
        var fTemp = (a_fVelocity + fOmega * fChange) * a_fElapsed;
        a_fVelocity = (a_fVelocity - fOmega * fTemp) * fDecay;
        var fResult = fTarget + (fChange + fTemp) * fDecay;
        // Landing past the target would swing back; stop on it instead.
        if (a_fTarget - a_fCurrent > 0f == fResult > a_fTarget)
        {
            fResult = a_fTarget;
            a_fVelocity = 0f;
        }
        return fResult;
    }

    public static Vector3 Step(Vector3 a_vCurrent, Vector3 a_vTarget, ref Vector3 a_vVelocity, float a_fSmoothTime, float a_fMaxSpeed, float a_fElapsed)
    {
        var fSmoothTime = MathF.Max(0.0001f, a_fSmoothTime);
        var fOmega = 2f / fSmoothTime;
        var fDecay = Decay(fOmega * a_fElapsed);
        var fMaxChange = a_fMaxSpeed * fSmoothTime;
        var vChange = a_vCurrent - a_vTarget;
        if (vChange.sqrMagnitude > fMaxChange * fMaxChange)
            vChange = vChange / vChange.magnitude * fMaxChange;
        var vTarget = a_vCurrent - vChange;
        var vTemp = (a_vVelocity + fOmega * vChange) * a_fElapsed;
        a_vVelocity = (a_vVelocity - fOmega * vTemp) * fDecay;
        var vResult = vTarget + (vChange + vTemp) * fDecay;
        if (Vector3.Dot(a_vTarget - a_vCurrent, vResult - a_vTarget) > 0f)
        {
            vResult = a_vTarget;
            a_vVelocity = Vector3.zero;
        }
        return vResult;
    }

    // A cheap stand-in for exp(-x) that holds well over one frame.
    private static float Decay(float a_fX) => 1f / (1f + a_fX + 0.48f * a_fX * a_fX + 0.235f * a_fX * a_fX * a_fX);
}
