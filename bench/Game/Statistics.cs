/*
 * Sorts a copy of the values and picks the middle.
 */
namespace Gatewheel.Bench.Game;

/// <summary>Summaries of repeated measurements.</summary>
internal static class Statistics
{
    public static double Median(IReadOnlyCollection<double> values)
    {
        var sorted = values.Order().ToList();
        // An even count averages two: 1, 2, 4, 10 give 3.
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
