namespace Vantrell.Diagnostics;

/// <summary>Prunes files whose names sort by time (a UTC stamp after a fixed prefix).</summary>
internal static class OldestFiles
{
    /// <summary>Removes the oldest files matching <paramref name="pattern"/> so that, counting
    /// <paramref name="keep"/> (which is never removed, existing yet or not), <paramref name="kept"/> remain.</summary>
    public static void Remove(string folder, string pattern, int kept, string keep)
    {
        string keepName = Path.GetFileName(keep);
        string[] old = Directory.GetFiles(folder, pattern)
            .Where(p => Path.GetFileName(p) != keepName)
            .Order(StringComparer.Ordinal)
            .ToArray();
        foreach (string path in old.Take(Math.Max(0, old.Length - (kept - 1))))
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Another run may still have it open; it goes next time.
            }
        }
    }
}
