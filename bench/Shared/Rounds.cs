using System.Globalization;

namespace Tessaro.Bench;

/// <summary>
/// The figures of a benchmark's measured rounds. The best round shows what the code can do; the median, what a
/// typical round on this machine did: both are printed, so a lucky round cannot pass for the usual speed.
/// </summary>
internal sealed class Rounds(bool higherIsBetter)
{
    private readonly List<double> _figures = [];

    public void Add(double figure) => _figures.Add(figure);

    public double Best => higherIsBetter ? _figures.Max() : _figures.Min();

    /// <summary>The middle figure; the mean of the middle two for an even count.</summary>
    public double Median
    {
        get
        {
            var sorted = _figures.Order().ToArray();
            var middle = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
        }
    }

    /// <summary>"best B, median M over N rounds", each figure written with <paramref name="format"/>.</summary>
    public string Describe(string format) => string.Create(
        CultureInfo.InvariantCulture,
        $"best {Best.ToString(format, CultureInfo.InvariantCulture)}, median {Median.ToString(format, CultureInfo.InvariantCulture)} over {_figures.Count} rounds");
}
