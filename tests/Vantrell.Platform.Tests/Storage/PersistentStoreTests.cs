/*
 * Checks that the store of ints and floats keeps its promises about its JSON file: when values
 * reach the disk, what happens to a bad file, and what a broken-off write leaves behind. The usual
 * path is to write through one store or engine, then open a second store on the same temporary
 * folder and compare, so that the answer comes from the disk. Values are written by a flush, at
 * the end of an engine frame, when the engine is disposed or on entering a sandbox. Some tests go
 * below the store and drive the atomic file write directly, to stop it at a chosen stage.
 */
using System.Text.Json.Nodes;
using Vantrell.Platform.Core;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Storage;
using Vantrell.Platform.Tests.Core.Fixtures;

namespace Vantrell.Platform.Tests.Storage;

public sealed class PersistentStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the files or log
    /// lines of another.
    /// </summary>
    private readonly TemporaryFolder _folder = new();
    private readonly DebugLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string StorePath => _folder.File(PersistentStore.FileName);

    /// <summary>
    /// Reads the file anew on each call, so a value found here was on disk and not just in the
    /// memory of an earlier store.
    /// </summary>
    private PersistentStore Open() => new(_log, _folder.Path);

    [Fact]
    public void Values_written_in_a_frame_are_on_disk_when_the_frame_ends_and_read_back_by_the_next_run()
    {
        using (Engine engine = Engines.Create(dataFolder: _folder.Path))
        {
            engine.Store.SetInt("KorvaneLevel", 7);
            engine.Store.SetFloat("appRate", 3.25f);
            engine.Step();

            Assert.True(File.Exists(StorePath));
            // Parsing the raw file pins its layout, with one section per value type, which a round
            // trip through the store alone would not.
            JsonNode file = JsonNode.Parse(File.ReadAllText(StorePath))!;
            Assert.Equal(7, file["ints"]!["KorvaneLevel"]!.GetValue<int>());
            Assert.Equal(3.25f, file["floats"]!["appRate"]!.GetValue<float>());
        }

        PersistentStore again = Open();
        Assert.Equal(7, again.GetInt("KorvaneLevel"));
        Assert.Equal(3.25f, again.GetFloat("appRate"));
        // This key was never written, so the fallback passed as second argument comes back.
        Assert.Equal(2, again.GetInt("BrintakQuality", 2));
    }

    [Fact]
    public void A_value_set_outside_a_frame_is_written_when_the_engine_is_disposed()
    {
        using (Engine engine = Engines.Create(dataFolder: _folder.Path))
        {
            // No frame runs after this, so only the dispose at the end of the block can write the
            // value.
            engine.Store.SetInt("KorvaneLevel", 3);
        }

        Assert.Equal(3, Open().GetInt("KorvaneLevel"));
    }

    /// <summary>
    /// The cases go from text that is not JSON, through a wrong root or section type, to single bad
    /// values: a word or a fraction for an int, a number too large for a float, and a key given
    /// twice.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"ints\": 5}")]
    [InlineData("{\"ints\": {\"KorvaneLevel\": \"four\"}}")]
    [InlineData("{\"ints\": {\"KorvaneLevel\": 1.5}}")]
    [InlineData("{\"floats\": {\"appRate\": 1e999}}")]
    [InlineData("{\"ints\": {\"KorvaneLevel\": 1, \"KorvaneLevel\": 2}}")]
    public void A_corrupt_file_is_moved_aside_with_a_clear_message_and_the_game_starts_from_defaults(string content)
    {
        File.WriteAllText(StorePath, content);

        PersistentStore store = Open();

        Assert.Equal(0, store.GetInt("KorvaneLevel"));
        // One bad entry rejects the whole file. With the doubled key, neither 1 nor 2 is taken.
        Assert.Empty(store.Ints);
        Assert.False(File.Exists(StorePath));
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, "store.json.corrupt-*"));
        Assert.Matches(@"store\.json\.corrupt-\d{8}T\d{9}Z$", aside);
        // The moved file keeps its text unchanged, so nothing the player had is lost by starting
        // from defaults.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains("corrupt", StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_corrupt_file_the_next_write_makes_a_good_file()
    {
        File.WriteAllText(StorePath, "{\"ints\": {");
        PersistentStore store = Open();

        store.SetInt("KorvaneLevel", 1);
        store.Flush();

        Assert.Equal(1, Open().GetInt("KorvaneLevel"));
        // Still one file set aside: the store opened just above accepted the new file instead of
        // rejecting it as well.
        Assert.Single(Directory.GetFiles(_folder.Path, "store.json.corrupt-*"));
    }

    [Fact]
    public void An_unwritable_folder_keeps_values_in_memory_and_warns_once()
    {
        // A folder below a plain file can never be created, whoever runs the test.
        string blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "");
        var store = new PersistentStore(_log, Path.Combine(blocker, "data"));

        // Each round changes the value and flushes again, so the write fails three times while the
        // log may hold only one warning.
        for (int i = 1; i <= 3; i++)
        {
            store.SetInt("KorvaneLevel", i);
            store.Flush();
        }

        Assert.Equal(3, store.GetInt("KorvaneLevel"));
        Assert.Single(_log.Lines, l => l.StartsWith("[warning]", StringComparison.Ordinal) && l.Contains("kept in memory", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_float_is_refused_and_the_stored_value_kept(float value)
    {
        PersistentStore store = Open();
        store.SetFloat("appRate", 4f);

        // The check has to come before the value is stored, or the 4 would already be gone when
        // the exception is thrown.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("appRate", value));

        Assert.Equal(4f, store.GetFloat("appRate"));
        // JSON has no number for NaN or infinity, so the flush and reopening also show that the
        // file stayed readable.
        store.Flush();
        Assert.Equal(4f, Open().GetFloat("appRate"));
    }

    [Fact]
    public void A_crash_between_writing_the_temporary_file_and_the_rename_leaves_the_old_file_intact()
    {
        PersistentStore store = Open();
        store.SetInt("KorvaneLevel", 5);
        store.Flush();
        string old = File.ReadAllText(StorePath);

        store.SetInt("KorvaneLevel", 6);
        // The callback answers false once the temporary file is flushed, which ends the write
        // before the rename; the method reports this by returning false.
        bool finished = AtomicFile.Write(StorePath, store.Serialize(), (stage, _) => stage != AtomicWriteStage.TemporaryFlushed);

        Assert.False(finished);
        Assert.Single(Directory.GetFiles(_folder.Path, AtomicFile.TemporaryFilePattern(StorePath)));
        Assert.Equal(old, File.ReadAllText(StorePath));
        PersistentStore afterCrash = Open();
        Assert.Equal(5, afterCrash.GetInt("KorvaneLevel"));
        Assert.Empty(Directory.GetFiles(_folder.Path, AtomicFile.TemporaryFilePattern(StorePath))); // the next start clears the leftover
        Assert.Empty(Directory.GetFiles(_folder.Path, "store.json.corrupt-*"));

        afterCrash.SetInt("KorvaneLevel", 6);
        afterCrash.Flush();
        Assert.Equal(6, Open().GetInt("KorvaneLevel"));
        Assert.Empty(Directory.GetFiles(_folder.Path, AtomicFile.TemporaryFilePattern(StorePath)));
    }

    [Fact]
    public void Interrupting_writes_at_random_points_always_leaves_the_old_or_the_new_store()
    {
        // A fixed seed repeats the same rounds on every run, so a failure can be reproduced.
        var random = new Random(20260406);
        var onDisk = new Dictionary<string, int>();
        for (int round = 0; round < 300; round++)
        {
            // Works on a copy, because onDisk must still describe the old file if the write is
            // interrupted.
            var next = new Dictionary<string, int>(onDisk);
            for (int k = random.Next(1, 6); k > 0; k--)
            {
                // Only 40 different keys are possible, so later rounds overwrite values as well as
                // add them.
                next[$"key{random.Next(40)}"] = random.Next(-1000, 1000);
            }

            var memory = new PersistentStore(new DebugLog());
            foreach ((string key, int value) in next)
            {
                memory.SetInt(key, value);
            }

            // Kill the write at a random stage; while writing, after a random number of bytes.
            var stage = (AtomicWriteStage)random.Next(4);
            int stopAfterBytes = random.Next(0, 400);
            // Returning false stops the write. In the Writing stage that happens only once enough
            // bytes are reported: with a limit of 100, reports below 100 let it go on. A text too
            // short to reach the limit is written completely, so both outcomes are valid.
            bool completed = AtomicFile.Write(StorePath, memory.Serialize(), (s, bytes) =>
                !(s == stage && (s != AtomicWriteStage.Writing || bytes >= stopAfterBytes)));

            var log = new DebugLog();
            var readBack = new PersistentStore(log, _folder.Path);
            // Both sides are sorted by key because a dictionary promises no order.
            Assert.Equal((completed ? next : onDisk).OrderBy(p => p.Key), readBack.Ints.OrderBy(p => p.Key));
            // An interrupted write must look like an ordinary start, with no warning or corruption
            // message.
            Assert.Empty(log.Lines);
            onDisk = new Dictionary<string, int>(readBack.Ints);
        }

        Assert.Empty(Directory.GetFiles(_folder.Path, "store.json.corrupt-*"));
    }

    [Fact]
    public void A_sandbox_writes_what_was_pending_then_keeps_its_changes_off_the_disk_and_drops_them_on_leaving()
    {
        PersistentStore store = Open();
        store.SetInt("KorvaneLevel", 2);
        store.SetFloat("appRate", 4f);
        store.EnterSandbox();
        // No flush was called, so the 2 and the 4 are in this text only because entering the
        // sandbox wrote them.
        string onEntry = File.ReadAllText(StorePath);

        store.SetInt("KorvaneLevel", 3);
        store.SetInt("appUseCount", 9);
        store.DeleteKey("appRate");
        store.Flush();
        Assert.Equal(3, store.GetInt("KorvaneLevel"));
        Assert.False(store.HasKey("appRate"));
        Assert.Equal(onEntry, File.ReadAllText(StorePath));

        store.LeaveSandbox();
        // Flushing after leaving shows that no sandbox change was left pending to reach the file
        // late.
        store.Flush();
        Assert.False(store.InSandbox);
        Assert.Equal(2, store.GetInt("KorvaneLevel"));
        Assert.Equal(4f, store.GetFloat("appRate"));
        Assert.False(store.HasKey("appUseCount"));
        Assert.Equal(onEntry, File.ReadAllText(StorePath));
        Assert.Equal(2, Open().GetInt("KorvaneLevel"));

        // Changes after the sandbox are written as usual.
        store.SetInt("KorvaneLevel", 5);
        store.Flush();
        Assert.Equal(5, Open().GetInt("KorvaneLevel"));
    }

    [Fact]
    public void An_engine_disposed_in_a_sandbox_leaves_the_file_as_it_was_on_entry()
    {
        using (Engine engine = Engines.Create(dataFolder: _folder.Path))
        {
            engine.Store.SetInt("KorvaneLevel", 1);
            engine.Store.EnterSandbox();
            engine.Store.SetInt("KorvaneLevel", 8);
            // Neither the end of this frame nor the dispose that follows may write the 8.
            engine.Step();
            // Sandboxes do not nest; a second entry throws while the first is open.
            Assert.Throws<InvalidOperationException>(engine.Store.EnterSandbox);
        }

        Assert.Equal(1, Open().GetInt("KorvaneLevel"));
    }
}
