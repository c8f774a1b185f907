using Quarn;

public partial class VornScene
{
    private const int MaxScore = 9999;
    private const float DigitHeight = 3f;
    private const string DigitPath = "Main/Battle/Scene/countBitMap/countBitMap_{0}.png";

    // Cached: a score change should not build its paths anew.
    private static readonly string[] ms_arrDigitPaths = [.. Enumerable.Range(0, 10).Select(d => string.Format(DigitPath, d))];

    /// <summary>The width of each digit's sprite, indexed by the digit.</summary>
    public float[] m_weights = [1.36f, 0.47f, 1.36f, 1.36f, 1.6f, 1.36f, 1.36f, 1.36f, 1.36f, 1.36f];

    /// <summary>Hides the four score digits.</summary>
    [Script]
    public void HideScore()
    {
        m_num0?.SetActive(false);
        m_num1?.SetActive(false);
        m_num2?.SetActive(false);
        m_num3?.SetActive(false);
    }

    /// <summary>
    /// Shows the score right-aligned in four digit slots: leading zeros hidden, the units always shown, a score above
    /// 9999 as 9999; a negative score shows nothing.
    /// </summary>
    [Script]
    public void SetScore(int a_score)
    {
        HideScore();
        if (a_score < 0)
            return;
        // Four slots: a larger score shows the largest it can.
        a_score = Math.Min(a_score, MaxScore);
        if (a_score >= 1000)
            SetScoreSprite(m_num0, a_score / 1000);
        if (a_score >= 100)
            SetScoreSprite(m_num1, a_score % 1000 / 100);
        if (a_score >= 10)
            SetScoreSprite(m_num2, a_score % 100 / 10);
        SetScoreSprite(m_num3, a_score % 10);
    }

    /// <summary>Shows one digit on the node at its own width; a value that is no digit changes nothing.</summary>
    [Script]
    public void SetScoreSprite(SceneObject? a_obj, int a_value)
    {
        if (a_obj == null || a_value < 0 || a_value > 9)
            return;
        a_obj.GetComponent<RectSize>()?.size = new Vector2(m_weights[a_value], DigitHeight);
        a_obj.SetActive(true);
        m_sprite.Show(a_obj.GetComponent<SpriteRenderer>(), ms_arrDigitPaths[a_value]);
    }
}
