using System.Globalization;

namespace Tintbook.Bench;

/// <summary>Collected run times of one benchmark, reported as its median and minimum.</summary>
internal sealed class Timings
{
    private readonly List<double> milliseconds = [];

    public void Add(TimeSpan elapsed) => milliseconds.Add(elapsed.TotalMilliseconds);

    public double Median
    {
        get
        {
            var sorted = milliseconds.Order().ToArray();
            int mid = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        }
    }

    public double Min => milliseconds.Min();

    /// <summary>The first call of a run, alone: "first_ms=…".</summary>
    public string FirstSummary() => string.Create(CultureInfo.InvariantCulture, $"first_ms={milliseconds[0]:0.000}");

    /// <summary>The line that scripts read: "median_ms=… min_ms=…".</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture, $"median_ms={Median:0.000} min_ms={Min:0.000}");
}
