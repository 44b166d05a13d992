/*
 * Joins a name and its metrics, in argument order, into one console line; values are rounded to
 * four decimals with an invariant point, so 0.00004 prints as 0.
 */
using System.Globalization;
using System.Text;

namespace GroceryDay.Bench;

/// <summary>Prints measurements as `bench NAME metric=value …` lines, one per measurement.</summary>
public sealed class BenchReport
{
    public void Line(string name, params (string Metric, double Value)[] metrics)
    {
        var sb = new StringBuilder("bench ").Append(name);
        foreach (var (metric, value) in metrics)
            sb.Append(' ').Append(metric).Append('=').Append(value.ToString("0.####", CultureInfo.InvariantCulture));
        Console.WriteLine(sb.ToString());
    }
}
