using Quarn;

// A point-cloud distance matcher kept from an earlier recogniser; the running game matches by digits instead.
public partial class PointCloudRegognizer
{
    private bool[] m_matched = [];

    /// <summary>
    /// The smallest weighted distance between two clouds of the same size, trying a few starting points in
    /// both directions.
    /// </summary>
    public float GreedyCloudMatch(List<Point> a_points, List<Point> a_template)
    {
        var n = Math.Min(a_points.Count, a_template.Count);
        if (n == 0)
            return float.PositiveInfinity;
        var step = Math.Max(1, (int)MathF.Floor(MathF.Sqrt(n)));
        var min = float.PositiveInfinity;
        for (var start = 0; start < n; start += step)
            min = MathF.Min(min, MathF.Min(CloudDistance(a_points, a_template, start), CloudDistance(a_template, a_points, start)));
        return min;
    }

    /// <summary>Matches each point, from <paramref name="a_start"/> on, to its nearest unmatched partner; early points weigh more.</summary>
    public float CloudDistance(List<Point> a_points, List<Point> a_template, int a_start)
    {
        var n = Math.Min(a_points.Count, a_template.Count);
        ResetMatched(n);
        var sum = 0f;
        var i = a_start;
        do
        {
            var index = -1;
            var min = float.PositiveInfinity;
            for (var j = 0; j < n; j++)
            {
                if (m_matched[j])
                    continue;
                var d = Vector2.Distance(a_points[i].Position, a_template[j].Position);
                if (d < min)
                    (min, index) = (d, j);
            }
            if (index < 0)
                break;
            m_matched[index] = true;
            var weight = 1 - (float)((i - a_start + n) % n) / n;
            sum += weight * min;
            i = (i + 1) % n;
        }
        while (i != a_start);
        return sum;
    }

    public void ResetMatched(int a_count)
    {
        if (m_matched.Length < a_count)
            m_matched = new bool[a_count];
        Array.Clear(m_matched);
    }
}
