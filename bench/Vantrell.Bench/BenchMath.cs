using System.Globalization;

namespace Vantrell.Bench;

/// <summary>What the benchmarks share: nearest-rank percentiles and whole-number options.</summary>
internal static class BenchMath
{
    /// <summary>The nearest-rank percentile (fraction 0..1) of values already sorted ascending.</summary>
    public static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>The nearest-rank percentile of values in any order.</summary>
    public static double Percentile(IEnumerable<double> values, double fraction) => Percentile(values.Order().ToArray(), fraction);

    /// <summary>Reads "NAME N" from the arguments (fallback when absent); false, with a message on
    /// stderr, when the value is missing, not a whole number or below the minimum.</summary>
    public static bool TryIntOption(string[] args, string name, int fallback, int minimum, out int value)
    {
        value = fallback;
        int i = Array.IndexOf(args, name);
        if (i < 0)
        {
            return true;
        }

        if (i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out value) && value >= minimum)
        {
            return true;
        }

        Console.Error.WriteLine($"{name} needs a whole number of at least {minimum}.");
        return false;
    }
}
