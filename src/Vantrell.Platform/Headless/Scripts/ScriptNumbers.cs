using System.Globalization;

namespace Vantrell.Platform.Headless.Scripts;

/// <summary>How the recorder writes numbers so that a replay reads back the same values.</summary>
internal static class ScriptNumbers
{
    /// <summary>Seconds with four decimals: within <see cref="ScriptPlayer.TimeTolerance"/> of the
    /// frame time they were recorded at, so the replay applies them in the same frame.</summary>
    public static string Time(double seconds) => seconds.ToString("0.0000", CultureInfo.InvariantCulture);

    /// <summary>The shortest text that parses back to the same float, bit for bit.</summary>
    public static string Value(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
