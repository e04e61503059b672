using Vantrell.CommandLine;

namespace Vantrell.Launch;

/// <summary>Keeps the files a run writes from landing on the script it reads.</summary>
internal static class OutputPaths
{
    /// <exception cref="UsageException">--record or --snapshot-out names the --input file.</exception>
    public static void RequireApartFromInput(LaunchOptions options)
    {
        if (options.InputScript is not { } input)
        {
            return;
        }

        foreach ((string flag, string? path) in new[] { ("--record", options.RecordPath), ("--snapshot-out", options.SnapshotPath) })
        {
            if (path is not null && SameFile(input, path))
            {
                throw new UsageException($"{flag} names the --input script '{input}'; writing there would destroy it. Choose another file.");
            }
        }
    }

    /// <summary>True when both paths lead to one file, through links too.</summary>
    private static bool SameFile(string a, string b)
    {
        try
        {
            return string.Equals(Resolve(a), Resolve(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A path that cannot be worked out is reported when it is opened.
            return false;
        }
    }

    private static string Resolve(string path)
    {
        var file = new FileInfo(Path.GetFullPath(path));
        return file.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? file.FullName;
    }
}
