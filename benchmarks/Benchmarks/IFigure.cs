namespace VornFall.Benchmarks;

/// <summary>A measurement that prints one or more "name value unit" lines.</summary>
public interface IFigure
{
    /// <summary>The names this figure prints; `./bench NAME` runs the figures that print NAME.</summary>
    IReadOnlyList<string> Names { get; }

    IEnumerable<(string Name, double Value, string Unit)> Measure();
}
