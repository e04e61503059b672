using System.Globalization;

namespace Vantrell.Diagnostics;

/// <summary>One log file per run, named by its UTC start time, in the log folder; only the newest
/// <see cref="Kept"/> run logs are kept.</summary>
internal static class RunLogFile
{
    public const int Kept = 10;

    private const string Prefix = "vantrell-";

    /// <summary>The path for a run starting now, after removing the oldest run logs.</summary>
    public static string Prepare(string logFolder, DateTime utcNow)
    {
        Directory.CreateDirectory(logFolder);
        string name = Prefix + utcNow.ToString("yyyy-MM-dd'T'HH-mm-ss'Z'", CultureInfo.InvariantCulture) + ".log";
        string path = Path.Combine(logFolder, name);
        OldestFiles.Remove(logFolder, Prefix + "*.log", Kept, keep: path);
        return path;
    }
}
