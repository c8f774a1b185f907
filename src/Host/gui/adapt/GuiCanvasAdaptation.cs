using Quarn;

namespace cs;

/// <summary>Scales the canvas it sits on against the portrait design screen, keeping the side that would be cut.</summary>
public sealed class GuiCanvasAdaptation : Behaviour
{
    public int designWidth = 768;
    public int designHeight = 1366;
    public int m_nLastWidth;
    public int m_nLastHeight;
    private CanvasScale? m_canvasScaler;

    protected override void OnStart()
    {
        m_nLastWidth = Screen.Width;
        m_nLastHeight = Screen.Height;
        m_canvasScaler ??= SceneObject.GetComponent<CanvasScale>();
        if (m_canvasScaler is null)
            return;
        m_canvasScaler.ReferenceResolution = new Vector2(designWidth, designHeight);
        m_canvasScaler.MatchWidthOrHeight = MatchFor(m_nLastWidth, m_nLastHeight, designWidth, designHeight);
    }

    /// <summary>1 (keep the height) for a screen relatively wider than the design, else 0 (keep the width).</summary>
    public static float MatchFor(int a_nWidth, int a_nHeight, int a_nDesignWidth, int a_nDesignHeight)
        => (float)a_nWidth / a_nHeight > (float)a_nDesignWidth / a_nDesignHeight ? 1f : 0f;
}
