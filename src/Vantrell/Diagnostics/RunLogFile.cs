using System.Globalization;

namespace Vantrell.Diagnostics;

/// <summary>One log file per run, named by its UTC start time, in the log folder; only the newest
/// <see cref="Kept"/> run logs are kept (crash reports are never removed).</summary>
internal static class RunLogFile
{
    public const int Kept = 10;

    private const string Prefix = "vantrell-";

    /// <summary>The path for a run starting now, after removing the oldest run logs.</summary>
    public static string Prepare(string logFolder, DateTime utcNow)
    {
        Directory.CreateDirectory(logFolder);
        string name = Prefix + utcNow.ToString("yyyy-MM-dd'T'HH-mm-ss'Z'", CultureInfo.InvariantCulture) + ".log";
        // The names sort by time, so the oldest come first.
        string[] old = Directory.GetFiles(logFolder, Prefix + "*.log")
            .Where(p => Path.GetFileName(p) != name)
            .Order(StringComparer.Ordinal)
            .ToArray();
        foreach (string path in old.Take(Math.Max(0, old.Length - (Kept - 1))))
        {
            try
            {
                File.Delete(path);
            }
            catch (IOException)
            {
                // Another run may still have it open; it goes next time.
            }
        }

        return Path.Combine(logFolder, name);
    }
}
