using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Vantrell.Platform.Storage;

namespace Vantrell.Diagnostics;

/// <summary>The file written when an unexpected exception ends a run:
/// <c>crash-&lt;UTC time&gt;.log</c> in the log folder, with the version, the system, the scene and the
/// exception with its stack, so a player can attach it to a bug report. Only the newest
/// <see cref="Kept"/> reports are kept.</summary>
internal static class CrashReport
{
    public const int Kept = 10;

    private const string Prefix = "crash-";

    public static string Version =>
        typeof(CrashReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(CrashReport).Assembly.GetName().Version?.ToString()
        ?? "unknown";

    public static string Describe(Exception exception, string? scene, IReadOnlyList<string> args, DateTime utcNow)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Vantrell crashed at {utcNow:yyyy-MM-dd'T'HH:mm:ss.fff'Z'}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Version: {Version}");
        text.AppendLine(CultureInfo.InvariantCulture, $"OS: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Scene: {scene ?? "(none loaded)"}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Arguments: {string.Join(' ', args)}");
        text.AppendLine("Exception:");
        text.AppendLine(exception.ToString());
        return text.ToString();
    }

    /// <summary>Writes the report and returns its path; null when the folder cannot be written
    /// (the caller then shows the report on standard error). Written whole or not at all, so a
    /// full disk leaves no empty report behind.</summary>
    public static string? Write(string logFolder, string report, DateTime utcNow)
    {
        try
        {
            Directory.CreateDirectory(logFolder);
            string path = Path.Combine(logFolder, $"{Prefix}{utcNow.ToString("yyyy-MM-dd'T'HH-mm-ss.fff'Z'", CultureInfo.InvariantCulture)}.log");
            AtomicFile.WriteAllText(path, report);
            OldestFiles.Remove(logFolder, Prefix + "*.log", Kept, keep: path);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
