using Quarn;

namespace cs;

/// <summary>
/// A camera shake: an offset in x and one in y over seconds, each a curve. Templates give the curves as keys
/// [time, value] or [time, value, slope]; a curve's last key sets its duration when the object wakes.
/// </summary>
public sealed class ShakeCameraData : Component
{
    public Vector3[]? posXKeys;

    public Vector3[]? posYKeys;

    private KeyCurve? m_curveX;
    private KeyCurve? m_curveY;
    private bool m_bCurvesBuilt;

    public KeyCurve? posXCurve
    {
        get => _EnsureCurves().m_curveX;
        set => _EnsureCurves().m_curveX = value;
    }

    public KeyCurve? posYCurve
    {
        get => _EnsureCurves().m_curveY;
        set => _EnsureCurves().m_curveY = value;
    }

    public float duration { get; set; }

    public float durationX { get; set; }

    public float durationY { get; set; }

    protected override void OnWake()
    {
        durationX = _EndTime(posXCurve) ?? durationX;
        durationY = _EndTime(posYCurve) ?? durationY;
        duration = MathF.Max(durationX, durationY);
    }

    // A curve without keys, or ending at 0, leaves the duration set on the template.
    private static float? _EndTime(KeyCurve? a_curve)
        => a_curve is { Keys.Length: > 0 } && a_curve.EndTime > 0f ? a_curve.EndTime : null;

    // Built once from the keys the template gave, so a bad curve is reported once.
    private ShakeCameraData _EnsureCurves()
    {
        if (!m_bCurvesBuilt)
        {
            m_bCurvesBuilt = true;
            m_curveX = _BuildCurve(posXKeys, nameof(posXKeys));
            m_curveY = _BuildCurve(posYKeys, nameof(posYKeys));
        }
        return this;
    }

    private KeyCurve? _BuildCurve(Vector3[]? a_arrKeys, string a_strName)
    {
        if (a_arrKeys is null)
            return null;
        var keys = new CurveKey[a_arrKeys.Length];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = new CurveKey(a_arrKeys[i].x, a_arrKeys[i].y, a_arrKeys[i].z, a_arrKeys[i].z);
        try
        {
            return new KeyCurve(keys);
        }
        catch (ArgumentException e)
        {
            Logger.Error("震屏数据 {0} 的 {1} 无效: {2}", Name, a_strName, e.Message);
            return null;
        }
    }
}
