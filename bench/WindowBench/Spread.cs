/*
 * Sorts a copy of the measurements once, then reads all three figures off it by position.
 */
using System.Globalization;

namespace DogsGame.WindowBench;

/// <summary>Least, median and greatest of a set of measurements.</summary>
internal readonly record struct Spread(double Min, double Median, double Max, int Count)
{
    public static Spread Of(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) throw new ArgumentException("nothing was measured.");
        int mid = sorted.Length / 2;
        // An even count has no middle value, so the two nearest are averaged: 1, 2, 4, 9 gives (2
        // + 4) / 2 = 3.
        double median = sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        return new Spread(sorted[0], median, sorted[^1], sorted.Length);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Min:F1} / {Median:F1} / {Max:F1}");
}
