using Quarn;

/// <summary>
/// Lays copies of a dot template along a finger's path, one dot width apart, under a line root. Positions
/// are in world units; a previous position of (0, 0) means the stroke has none yet.
/// </summary>
public sealed class DotTrail
{
    public Vector2 m_curPos;
    public Vector2 m_nextPos;
    public Vector2 m_curPointPos;
    public Vector2 m_lineDir;
    public float m_distance;
    public float m_pointWidth;

    /// <summary>The world width of the template's sprite, which sets the spacing.</summary>
    public static float MeasureWidth(SceneObject? a_prefab)
        => a_prefab?.GetComponent<SpriteRenderer>()?.Bounds.width ?? 0f;

    /// <summary>Moves the trail to <paramref name="a_world"/>, laying the dots the step needs.</summary>
    public void DragTo(Vector2 a_world, SceneObject a_prefab, Transform a_lineRoot)
    {
        m_nextPos = a_world;
        if (m_nextPos != m_curPos && m_curPos != Vector2.zero)
            LayStep(a_prefab, a_lineRoot);
        m_curPos = m_nextPos;
    }

    /// <summary>Destroys everything under the line root, not only dots, and forgets the finger.</summary>
    public void Clear(Transform? a_lineRoot)
    {
        while (a_lineRoot is not null && a_lineRoot.ChildCount > 0)
            EngineObject.DestroyImmediate(a_lineRoot.GetChild(a_lineRoot.ChildCount - 1).SceneObject);
        m_curPos = Vector2.zero;
        m_nextPos = Vector2.zero;
    }

    private void LayStep(SceneObject a_prefab, Transform a_lineRoot)
    {
        m_distance = (m_nextPos - m_curPos).magnitude;
        var n = m_distance / m_pointWidth;
        if (n <= 1)
        {
            m_curPointPos = (m_curPointPos + m_nextPos) * 0.5f;
            Lay(a_prefab, a_lineRoot);
            return;
        }
        m_lineDir = (m_nextPos - m_curPos).normalized;
        var start = m_curPos + m_lineDir * m_pointWidth / 2;
        var end = m_curPos + m_lineDir * ((n - 1) * m_pointWidth + m_pointWidth * 0.5f);
        // Dots past the end clamp onto it, half a width short of the finger.
        for (var k = 0; k < n; k++)
        {
            m_curPointPos = Vector2.Lerp(start, end, k / (n - 1));
            Lay(a_prefab, a_lineRoot);
        }
    }

    private void Lay(SceneObject a_prefab, Transform a_lineRoot)
    {
        var dot = EngineObject.Instantiate(a_prefab);
        dot.Transform.Position = new Vector3(m_curPointPos.x, m_curPointPos.y, 0);
        dot.Transform.Rotation = Quaternion.identity;
        dot.Transform.SetParent(a_lineRoot, true);
    }
}
