/*
 * Checks how UserFolders.Resolve turns a data-dir argument, an operating system, a variable lookup
 * and a home path into a data folder and a log folder. The system and the environment are passed
 * in as arguments, so the rules of Linux, macOS and Windows can be tested on one machine. An
 * explicit folder wins over the lookup, the lookup over the home folder, and with none of them the
 * call ends in a UsageException.
 */
using Vantrell.CommandLine;
using Vantrell.Desktop.Services;
using Vantrell.Folders;

namespace Vantrell.Game.Tests.Cli;

public sealed class UserFoldersTests
{
    private const string Home = "/home/pilot";

    /// <summary>
    /// An XDG value counts only when it is an absolute path: "relative/data" and "" both fall back
    /// to the folders under the home. The macOS row sets XDG_DATA_HOME to show that it has no
    /// effect there.
    /// </summary>
    public static TheoryData<string, string?, string?, string, string> Cases => new()
    {
        { "Linux", null, null, "/home/pilot/.local/share/vantrell", "/home/pilot/.local/state/vantrell/logs" },
        { "Linux", "/xdg/data", "/xdg/state", "/xdg/data/vantrell", "/xdg/state/vantrell/logs" },
        { "Linux", "relative/data", "", "/home/pilot/.local/share/vantrell", "/home/pilot/.local/state/vantrell/logs" },
        { "MacOS", "/xdg/data", null, "/home/pilot/Library/Application Support/Vantrell", "/home/pilot/Library/Logs/Vantrell" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Folders_follow_the_system_conventions(string system, string? xdgData, string? xdgState, string data, string logs)
    {
        var variables = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgData, ["XDG_STATE_HOME"] = xdgState };

        // GetValueOrDefault gives null for a name outside the dictionary, so any other variable
        // looks unset.
        UserFolders folders = UserFolders.Resolve(null, Enum.Parse<DesktopOperatingSystem>(system), name => variables.GetValueOrDefault(name), Home);

        Assert.Equal(new UserFolders(data, logs), folders);
    }

    [Fact]
    public void On_Windows_data_roams_and_logs_stay_local()
    {
        string roaming = Path.Combine(Path.GetTempPath(), "Roaming");
        string local = Path.Combine(Path.GetTempPath(), "Local");
        var variables = new Dictionary<string, string?> { ["APPDATA"] = roaming, ["LOCALAPPDATA"] = local };

        UserFolders folders = UserFolders.Resolve(null, DesktopOperatingSystem.Windows, name => variables.GetValueOrDefault(name), Home);

        Assert.Equal(new UserFolders(Path.Combine(roaming, "Vantrell"), Path.Combine(local, "Vantrell", "logs")), folders);
    }

    [Theory]
    [InlineData("Linux")]
    [InlineData("Windows")]
    [InlineData("MacOS")]
    public void A_data_dir_replaces_both_folders_on_every_system(string system)
    {
        string dir = Path.Combine(Path.GetTempPath(), "portable");

        // The lookup answers "/ignored" to any name, so a result built from the environment would
        // fail the comparison.
        UserFolders folders = UserFolders.Resolve(dir, Enum.Parse<DesktopOperatingSystem>(system), _ => "/ignored", Home);

        Assert.Equal(new UserFolders(dir, Path.Combine(dir, "logs")), folders);
    }

    [Fact]
    public void Without_a_home_folder_the_user_is_told_to_pass_a_data_dir()
    {
        var ex = Assert.Throws<UsageException>(() => UserFolders.Resolve(null, DesktopOperatingSystem.Linux, _ => null, home: ""));

        Assert.Contains("--data-dir", ex.Message, StringComparison.Ordinal);
    }
}
