/*
 * Checks loading and saving of the settings on a real file system, with a different obstacle at
 * the settings path in each test: broken JSON, a folder, an oversized file, a pipe, a socket or a
 * read-only disk. Load has to return usable settings each time, and the log tells which way it
 * took. An obstacle that can be moved aside makes room for a later Save; one that stays must
 * survive Save unchanged. AssertDefaults is the shared check that nothing of the obstacle got into
 * the settings.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Vantrell.Desktop.Settings;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Tests.Storage;

namespace Vantrell.Desktop.Tests.Settings;

/// <summary>Whatever stands where settings.json should be, a windowed start gets the defaults and a
/// warning, and a file it could not read is never overwritten.</summary>
public sealed class DesktopSettingsLoadTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly DebugLog _log = new();

    /// <summary>
    /// xUnit calls this after each test, passed or failed, so every test starts with an empty
    /// folder and log.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string SettingsPath => _folder.File(DesktopSettings.FileName);

    [Fact]
    public void Saved_settings_are_read_back()
    {
        // No file exists yet. The log must still be empty at the end, so a missing file is no
        // reason for a warning.
        DesktopSettings settings = DesktopSettings.Load(_folder.Path, _log);
        settings.MusicVolume = 0.25f;
        settings.Fullscreen = true;
        settings.Save(_log);

        DesktopSettings again = DesktopSettings.Load(_folder.Path, _log);

        Assert.Equal((0.25f, true), (again.MusicVolume, again.Fullscreen));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The first case is not JSON at all. The next two are valid JSON with the wrong type for a
    /// property, and the last is an array where an object is expected.
    /// </summary>
    [Theory]
    [InlineData("{ broken", "is corrupt")]
    [InlineData("{\"MasterVolume\": \"loud\"}", "is corrupt")]
    [InlineData("{\"KeyBindings\": [1, 2]}", "is corrupt")]
    [InlineData("[]", "is corrupt")]
    public void A_file_that_does_not_parse_gives_the_defaults_and_is_moved_aside(string content, string said)
    {
        File.WriteAllText(SettingsPath, content);

        DesktopSettings settings = DesktopSettings.Load(_folder.Path, _log);

        AssertDefaults(settings);
        Assert.Contains(said, Assert.Single(_log.Lines, l => l.StartsWith("[warning]", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(_folder.Path, "settings.json.corrupt-*"));
        // The path is free once the bad file has been moved, so this Save can write there again.
        // The reload uses its own log to keep _log to the first load.
        settings.Save(_log);
        Assert.Equal(1f, DesktopSettings.Load(_folder.Path, new DebugLog()).MasterVolume);
    }

    [Fact]
    public void A_folder_a_pipe_or_a_huge_file_in_its_place_gives_the_defaults_and_is_moved_aside()
    {
        // The order counts: each Load must clear the path before the next obstacle can be put
        // there, and writing the file below would fail if the folder still stood.
        Directory.CreateDirectory(SettingsPath);
        AssertDefaults(DesktopSettings.Load(_folder.Path, _log));
        Assert.Single(Directory.GetDirectories(_folder.Path, "settings.json.unusable-*"));

        // Spaces after "{}" keep the content valid JSON, so it is the size of just over two
        // mebibytes that gets the file refused.
        File.WriteAllText(SettingsPath, "{}" + new string(' ', 2 * 1024 * 1024));
        AssertDefaults(DesktopSettings.Load(_folder.Path, _log));

        if (OperatingSystem.IsLinux())
        {
            // The pipe must exist before Load runs, hence the wait; if mkfifo takes longer than
            // five seconds the test fails.
            Assert.True(Process.Start("mkfifo", [SettingsPath])!.WaitForExit(5000));
            AssertDefaults(DesktopSettings.Load(_folder.Path, _log)); // at once: no writer is waited for
        }

        // Holds for every logged line, so none of these obstacles may be reported as corrupt.
        Assert.All(_log.Lines, l => Assert.Contains("cannot be used", l, StringComparison.Ordinal));
        Assert.False(File.Exists(SettingsPath));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_gives_the_defaults_and_is_never_overwritten()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("A socket stands for a file that cannot be opened on Linux.");
        }

        // Opening a socket fails whoever runs the test (no-permission files do not stop root).
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // Binding creates the entry at the settings path, and it stays there while the test runs.
        socket.Bind(new UnixDomainSocketEndPoint(SettingsPath));

        DesktopSettings settings = DesktopSettings.Load(_folder.Path, _log);
        // A value that differs from the default makes a Save that went through show up in the
        // reload below.
        settings.MasterVolume = 0.5f;
        settings.Save(_log);

        // Loads with a separate log, so that the last line of _log is still the one written by
        // Save.
        AssertDefaults(DesktopSettings.Load(_folder.Path, new DebugLog()));
        Assert.Contains("Cannot read the settings file", _log.Lines[0], StringComparison.Ordinal);
        Assert.Contains("left untouched", _log.Lines[^1], StringComparison.Ordinal);
        Assert.Equal(0, new FileInfo(SettingsPath).Length); // still the socket, not a saved file
        Assert.Equal([SettingsPath], Directory.GetFileSystemEntries(_folder.Path)); // nothing moved, nothing added
    }

    [Fact]
    public void A_corrupt_file_in_a_read_only_folder_gives_the_defaults_and_a_warning()
    {
        using SmallFileSystem disk = SmallFileSystem.Mount(kilobytes: 64);
        string path = Path.Combine(disk.Path, DesktopSettings.FileName);
        File.WriteAllText(path, "{ broken");
        // Has to follow the write above. From here on the broken file can be neither renamed nor
        // replaced.
        disk.MakeReadOnly();

        DesktopSettings settings = DesktopSettings.Load(disk.Path, _log);
        // Save cannot succeed on this disk and must return without throwing.
        settings.Save(_log);

        AssertDefaults(settings);
        Assert.Contains("could not be moved aside", _log.Lines[0], StringComparison.Ordinal);
        Assert.Equal("{ broken", File.ReadAllText(path));
    }

    private static void AssertDefaults(DesktopSettings settings)
    {
        // Compares with a new instance, so the default values are not repeated here and may change
        // without breaking the tests.
        var defaults = new DesktopSettings();
        Assert.Equal(
            (defaults.MasterVolume, defaults.MusicVolume, defaults.EffectsVolume, defaults.Fullscreen, defaults.Vsync),
            (settings.MasterVolume, settings.MusicVolume, settings.EffectsVolume, settings.Fullscreen, settings.Vsync));
        // Checked apart from the tuple, which would compare a collection through its own Equals,
        // commonly by reference.
        Assert.Empty(settings.KeyBindings);
    }
}
