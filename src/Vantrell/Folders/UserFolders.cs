using Vantrell.CommandLine;
using Vantrell.Desktop.Services;

namespace Vantrell.Folders;

/// <summary>
/// Where a run keeps its files: the data folder (store, settings, screenshots) and the log folder
/// (run logs, crash reports). Never beside the executable, which may be read-only or shared.
/// <list type="bullet">
/// <item>Linux: <c>$XDG_DATA_HOME/vantrell</c> (else <c>~/.local/share/vantrell</c>); logs in
/// <c>$XDG_STATE_HOME/vantrell/logs</c> (else <c>~/.local/state/vantrell/logs</c>).</item>
/// <item>Windows: <c>%APPDATA%\Vantrell</c>; logs in <c>%LOCALAPPDATA%\Vantrell\logs</c>.</item>
/// <item>macOS: <c>~/Library/Application Support/Vantrell</c>; logs in <c>~/Library/Logs/Vantrell</c>.</item>
/// <item><c>--data-dir DIR</c>: data in DIR, logs in <c>DIR/logs</c>.</item>
/// </list>
/// </summary>
internal sealed record UserFolders(string Data, string Logs)
{
    public string Screenshots => Path.Combine(Data, "screenshots");

    /// <param name="environment">Reads an environment variable (null when unset).</param>
    /// <param name="home">The user's home folder, if known.</param>
    /// <exception cref="UsageException">No folder can be worked out; the message suggests --data-dir.</exception>
    public static UserFolders Resolve(string? dataDir, DesktopOperatingSystem system, Func<string, string?> environment, string? home)
    {
        if (dataDir is not null)
        {
            if (string.IsNullOrWhiteSpace(dataDir))
            {
                throw new UsageException("--data-dir needs a folder name.");
            }

            string data = Path.GetFullPath(dataDir);
            return new UserFolders(data, Path.Combine(data, "logs"));
        }

        return system switch
        {
            DesktopOperatingSystem.Windows => ForWindows(environment, home),
            DesktopOperatingSystem.MacOS => ForMacOS(RequireHome(home)),
            _ => ForLinux(environment, home),
        };
    }

    private static UserFolders ForLinux(Func<string, string?> environment, string? home)
    {
        // The XDG base-directory rules ignore relative values.
        string dataHome = Absolute(environment("XDG_DATA_HOME")) ?? Path.Combine(RequireHome(home), ".local", "share");
        string stateHome = Absolute(environment("XDG_STATE_HOME")) ?? Path.Combine(RequireHome(home), ".local", "state");
        return new UserFolders(Path.Combine(dataHome, "vantrell"), Path.Combine(stateHome, "vantrell", "logs"));
    }

    private static UserFolders ForWindows(Func<string, string?> environment, string? home)
    {
        string roaming = Absolute(environment("APPDATA")) ?? Path.Combine(RequireHome(home), "AppData", "Roaming");
        string local = Absolute(environment("LOCALAPPDATA")) ?? Path.Combine(RequireHome(home), "AppData", "Local");
        return new UserFolders(Path.Combine(roaming, "Vantrell"), Path.Combine(local, "Vantrell", "logs"));
    }

    private static UserFolders ForMacOS(string home) => new(
        Path.Combine(home, "Library", "Application Support", "Vantrell"),
        Path.Combine(home, "Library", "Logs", "Vantrell"));

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;

    private static string RequireHome(string? home) =>
        !string.IsNullOrEmpty(home) ? home : throw new UsageException("Cannot find your home folder to keep the game's data in; pass --data-dir DIR.");
}
