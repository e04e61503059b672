/*
 * Puts obstacles where `PersistentStore` keeps its file and checks that the constructor still
 * returns a working store. Content that cannot be used is renamed to "store.json.unusable-*", a
 * log line gives the reason, and the store starts from defaults. Saving is covered too, through
 * `Flush` and `AtomicFile`, which writes under a temporary name. Each test works in its own
 * temporary folder or small mounted file system, and usually opens a second store to prove what
 * reached the disk.
 */
using System.Diagnostics;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Storage;

namespace Vantrell.Platform.Tests.Storage;

/// <summary>What a careless or hostile user can put where the store lives, and a disk that fills:
/// the game starts, says what it did, and never loses the last good file.</summary>
public sealed class HostileFilesTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly DebugLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string StorePath => _folder.File(PersistentStore.FileName);

    [Fact]
    public void A_named_pipe_in_place_of_the_store_is_set_aside_at_once_instead_of_waiting_for_a_writer()
    {
        SkipUnlessLinux();
        // Opening a pipe for reading normally blocks until someone opens it for writing. Nobody
        // does here, so a store that simply opened the file would hang the test.
        Assert.True(Process.Start("mkfifo", [StorePath])!.WaitForExit(5000));

        var store = new PersistentStore(_log, _folder.Path);

        Assert.Contains("not a regular file", string.Join('\n', _log.Lines), StringComparison.Ordinal);
        Assert.Single(Directory.GetFileSystemEntries(_folder.Path, "store.json.unusable-*"));
        store.SetInt("KorvaneLevel", 3);
        store.Flush();
        // A new store can know the value only from the file, so this shows that `Flush` wrote a
        // regular file in the pipe's place.
        Assert.Equal(3, new PersistentStore(new DebugLog(), _folder.Path).GetInt("KorvaneLevel"));
    }

    [Theory]
    [InlineData("/dev/zero")] // endless
    [InlineData("/dev/urandom")]
    public void A_link_to_an_endless_device_is_read_no_further_than_the_size_limit_and_set_aside(string device)
    {
        SkipUnlessLinux();
        // The devices deliver bytes without end, so reading to the end of the file would never
        // finish; only a limit on the bytes actually read can stop it.
        File.CreateSymbolicLink(StorePath, device);

        _ = new PersistentStore(_log, _folder.Path);

        Assert.Contains($"more than the {StoredFileReader.MaxBytes} bytes", string.Join('\n', _log.Lines), StringComparison.Ordinal);
        Assert.False(File.Exists(StorePath));
        // Setting the file aside has to rename the link, not what it points to.
        Assert.True(File.Exists(device), "only the link was moved");
    }

    [Fact]
    public void A_store_larger_than_the_limit_is_set_aside_unread_and_one_at_the_limit_is_read()
    {
        // The content is valid JSON, since trailing spaces are allowed, so size is the only reason
        // to reject it. The padding alone fills the limit, which puts the file over it by the
        // length of the JSON.
        File.WriteAllText(StorePath, "{\"ints\": {\"KorvaneLevel\": 4}}" + new string(' ', StoredFileReader.MaxBytes));

        var store = new PersistentStore(_log, _folder.Path);

        Assert.Equal(0, store.GetInt("KorvaneLevel"));
        Assert.Single(Directory.GetFiles(_folder.Path, "store.json.unusable-*"));

        string atLimit = "{\"ints\": {\"KorvaneLevel\": 4}}";
        // The padding is shortened by the length of the JSON, so the file has exactly `MaxBytes`
        // bytes: the text is ASCII, one byte per character. The limit itself is still accepted.
        File.WriteAllText(StorePath, atLimit + new string(' ', StoredFileReader.MaxBytes - atLimit.Length));
        Assert.Equal(4, new PersistentStore(_log, _folder.Path).GetInt("KorvaneLevel"));
    }

    [Fact]
    public void A_folder_in_place_of_the_store_is_moved_aside_and_a_good_file_made()
    {
        Directory.CreateDirectory(StorePath);

        var store = new PersistentStore(_log, _folder.Path);
        store.SetInt("KorvaneLevel", 2);
        store.Flush();

        // The folder is renamed, not deleted, so whatever a user kept in it would survive.
        Assert.Single(Directory.GetDirectories(_folder.Path, "store.json.unusable-*"));
        Assert.Equal(2, new PersistentStore(new DebugLog(), _folder.Path).GetInt("KorvaneLevel"));
    }

    [Fact]
    public void A_link_planted_at_the_temporary_name_is_not_followed_and_the_file_outside_is_untouched()
    {
        SkipUnlessLinux();
        File.WriteAllText(StorePath, "old");
        string outside = _folder.File("outside.txt");
        File.WriteAllText(outside, "precious");
        // The temporary name is passed to `Write` explicitly, so the collision with the planted
        // link is certain.
        string temporary = _folder.File(".store.json.planted.tmp");
        File.CreateSymbolicLink(temporary, outside);

        // The write must fail on a name that is already taken. Opening it in the ordinary way
        // would follow the link and overwrite the file outside.
        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(StorePath, "new", probe: null, temporaryPath: temporary));

        Assert.Equal("precious", File.ReadAllText(outside));
        Assert.Equal("old", File.ReadAllText(StorePath));
        Assert.NotNull(new FileInfo(temporary).LinkTarget); // someone else's file: not ours to delete
    }

    [Fact]
    public void Temporary_files_left_by_killed_runs_are_cleared_at_the_next_start()
    {
        File.WriteAllText(StorePath, "{\"ints\": {\"KorvaneLevel\": 4}}");
        File.WriteAllText(_folder.File(".store.json.12345.tmp"), "{\"ints\": {");
        File.WriteAllText(_folder.File(".store.json.0a1b2c3d4e5f6a7b.tmp"), "");
        // This name has the same shape but belongs to another file, so the cleanup has to match
        // the store's own name and not every ".tmp" file.
        File.WriteAllText(_folder.File(".settings.json.12345.tmp"), "kept: not the store's");

        var store = new PersistentStore(_log, _folder.Path);

        Assert.Equal(4, store.GetInt("KorvaneLevel"));
        Assert.Equal([".settings.json.12345.tmp", "store.json"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void On_a_full_disk_the_store_warns_once_keeps_the_last_good_file_and_writes_again_when_space_returns()
    {
        using SmallFileSystem disk = SmallFileSystem.Mount(kilobytes: 64);
        var store = new PersistentStore(_log, disk.Path);
        store.SetInt("KorvaneLevel", 1);
        store.Flush();
        // The content is kept from before the disk fills, to compare with the file after the
        // failed writes.
        string good = File.ReadAllText(Path.Combine(disk.Path, PersistentStore.FileName));
        disk.Fill();

        // Three saves fail in a row, but only one warning may appear, or a full disk would flood
        // the log.
        for (int level = 2; level <= 4; level++)
        {
            store.SetInt("KorvaneLevel", level);
            store.Flush();
        }

        Assert.Single(_log.Lines, l => l.Contains("Cannot write the store file", StringComparison.Ordinal));
        Assert.Equal(good, File.ReadAllText(Path.Combine(disk.Path, PersistentStore.FileName)));
        // A failed write has to remove its own temporary file, which would otherwise take up space
        // on a disk that has none left.
        Assert.Empty(Directory.GetFiles(disk.Path, AtomicFile.TemporaryFilePattern(PersistentStore.FileName)));

        // Earlier failures must not switch saving off: once there is room, the next change is
        // written.
        disk.Free();
        store.SetInt("KorvaneLevel", 5);
        store.Flush();
        Assert.Equal(5, new PersistentStore(new DebugLog(), disk.Path).GetInt("KorvaneLevel"));
    }

    [Fact]
    public void A_corrupt_store_in_a_read_only_folder_gives_defaults_and_is_never_overwritten()
    {
        using SmallFileSystem disk = SmallFileSystem.Mount(kilobytes: 64);
        string path = Path.Combine(disk.Path, PersistentStore.FileName);
        File.WriteAllText(path, "{ broken");
        // The folder becomes read-only before the store opens, so the broken file can be read but
        // not renamed.
        disk.MakeReadOnly();

        var store = new PersistentStore(_log, disk.Path);
        store.SetInt("KorvaneLevel", 3);
        store.Flush();

        // The value lives on in memory for this run, while the file keeps its broken content
        // because it could not be set aside first.
        Assert.Equal(3, store.GetInt("KorvaneLevel"));
        Assert.Contains("could not be moved aside", string.Join('\n', _log.Lines), StringComparison.Ordinal);
        Assert.Equal("{ broken", File.ReadAllText(path));
    }

    /// <summary>
    /// Has to be called first in a test: `Assert.Skip` ends the test by throwing, so none of the
    /// Linux-only setup after it runs elsewhere.
    /// </summary>
    private static void SkipUnlessLinux()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("Pipes, devices and links are made the Linux way here.");
        }
    }
}
