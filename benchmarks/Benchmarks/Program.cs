/*
 * Finds the concrete IFigure types of this assembly by reflection, keeps those whose Names contain
 * the optional first argument, and prints one line per measured value. A new figure needs no
 * registration, only a public parameterless constructor.
 */
using System.Globalization;

namespace VornFall.Benchmarks;

internal static class Program
{
    private static int Main(string[] args)
    {
        var filter = args.Length > 0 ? args[0] : null;
        var figures = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IFigure).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IFigure)Activator.CreateInstance(t)!)
            .Where(f => filter is null || f.Names.Contains(filter))
            .OrderBy(f => f.Names[0], StringComparer.Ordinal)
            .ToList();
        if (figures.Count == 0)
        {
            Console.Error.WriteLine($"no figure named {filter}");
            return 1;
        }
        // Measure may be a lazy iterator, so its work can run between the lines printed here.
        foreach (var figure in figures)
            foreach (var (name, value, unit) in figure.Measure())
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.###} {unit}"));
        return 0;
    }
}
