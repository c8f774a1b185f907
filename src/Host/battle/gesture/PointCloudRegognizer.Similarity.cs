public partial class PointCloudRegognizer
{
    // Main thread only: one table reused by every comparison.
    private static int[,] ms_table = new int[NormalizedPointCount, NormalizedPointCount];

    /// <summary>
    /// One minus the edit distance over the longer length, in single precision. Two empty strings give
    /// NaN, which never beats a candidate.
    /// </summary>
    public static float Levenshtein_Distance_Percent(string a_source, string a_target)
    {
        var longest = Math.Max(a_source.Length, a_target.Length);
        var distance = EditDistance(a_source, a_target);
        return (float)(longest - distance) / longest;
    }

    /// <summary>Insertions, deletions and substitutions of one character, each costing 1.</summary>
    public static int EditDistance(string a_source, string a_target)
    {
        int n = a_source.Length, m = a_target.Length;
        if (n == 0)
            return m;
        if (m == 0)
            return n;
        if (ms_table.GetLength(0) < m + 1 || ms_table.GetLength(1) < n + 1)
            ms_table = new int[Math.Max(m + 1, ms_table.GetLength(0)), Math.Max(n + 1, ms_table.GetLength(1))];
        var table = ms_table;
        for (var j = 0; j <= n; j++)
            table[0, j] = j;
        for (var i = 1; i <= m; i++)
        {
            table[i, 0] = i;
            for (var j = 1; j <= n; j++)
            {
                var cost = a_target[i - 1] == a_source[j - 1] ? 0 : 1;
                table[i, j] = Math.Min(Math.Min(table[i - 1, j] + 1, table[i, j - 1] + 1), table[i - 1, j - 1] + cost);
            }
        }
        return table[m, n];
    }
}
