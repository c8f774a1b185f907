namespace VornFall.Benchmarks;

internal static class Medians
{
    /// <summary>The middle value; of an even count, the upper of the two middle ones.</summary>
    public static double Of(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
