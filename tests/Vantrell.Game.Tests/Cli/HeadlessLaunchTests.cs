/*
 * Runs the game headless from the command line, in-process through CliSession, and checks what a
 * run leaves behind: its exit code, snapshots, log file, saved store, recording or crash report.
 * Snapshots are JSON objects, one on each line, which the tests parse and compare. Some tests pass
 * their own scene setup in place of the game's scenes, built from the small components at the end
 * of the class, so that the result depends only on the runner. Runs refused at the start exit with
 * 2, and a run that crashes exits with 70.
 */
using System.Text.Json;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Tests.Cli;

[Collection(GameStatics.Name)]
public sealed class HeadlessLaunchTests
{
    private static JsonElement Parse(string line) => JsonDocument.Parse(line).RootElement;

    [Fact]
    public void A_headless_run_for_a_duration_writes_a_closing_snapshot_of_the_menu_and_a_log_file()
    {
        using var session = new CliSession();
        // The folder "out" does not exist yet, so the run has to create it.
        string snapshots = session.PathOf("out/snapshots.jsonl");

        CliResult result = session.Run(["--headless", "--duration", "0.5", "--snapshot-out", snapshots]);

        Assert.Equal(0, result.Code);
        JsonElement snapshot = Parse(Assert.Single(File.ReadAllLines(snapshots)));
        Assert.Equal("Menu", snapshot.GetProperty("scene").GetString());
        // Half a second at the default 60 frames a second is 30 frames.
        Assert.Equal(30, snapshot.GetProperty("frame").GetInt32());
        Assert.Equal(0.5, snapshot.GetProperty("time").GetDouble());
        // Log lines belong on standard error; standard output stays empty when the snapshots go to
        // a file.
        Assert.Empty(result.Output);
        Assert.Contains("Scene 'Menu' loaded.", result.Error, StringComparison.Ordinal);
        string log = Assert.Single(Directory.GetFiles(session.LogDir, "vantrell-*.log"));
        Assert.Contains("Scene 'Menu' loaded.", File.ReadAllText(log), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_snapshot_file_the_script_snapshots_go_to_standard_output_and_no_closing_one_is_added()
    {
        using var session = new CliSession();
        string script = session.WriteFile("shots.txt", "0.1 snapshot\n0.2 snapshot\n0.3 quit\n");

        CliResult result = session.Run(["--headless", "--input", script, "--scene", "Main"]);

        Assert.Equal(0, result.Code);
        // At 60 frames a second, 0.1 s is frame 6 and 0.2 s is frame 12. A closing snapshot from
        // the quit at 0.3 s would add a third number and fail the comparison.
        Assert.Equal([6, 12], result.OutputLines.Select(l => Parse(l).GetProperty("frame").GetInt32()));
        Assert.All(result.OutputLines, l => Assert.Equal("Main", Parse(l).GetProperty("scene").GetString()));
    }

    [Fact]
    public void A_missing_script_file_exits_with_code_2_and_names_the_file()
    {
        using var session = new CliSession();
        string missing = session.PathOf("nowhere.txt");

        CliResult result = session.Run(["--headless", "--input", missing]);

        Assert.Equal(2, result.Code);
        Assert.Contains($"The input script '{missing}' does not exist.", result.Error, StringComparison.Ordinal);
        // The script is looked for before the log folder is made, so a mistyped name leaves
        // nothing behind.
        Assert.False(Directory.Exists(session.LogDir));
    }

    [Fact]
    public void A_script_that_does_not_parse_exits_with_code_2_naming_the_file_and_line()
    {
        using var session = new CliSession();
        // The misspelt key is on the third line, counting the comment line as the first.
        string script = session.WriteFile("broken.txt", "# try the gun\n1.0 hold GunControl\n2.0 key down Spcae\n3.0 quit\n");

        CliResult result = session.Run(["--headless", "--input", script]);

        Assert.Equal(2, result.Code);
        Assert.Contains($"{script}:3: unknown key 'Spcae'", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_scene_exits_with_code_2_and_lists_the_known_scenes()
    {
        using var session = new CliSession();

        CliResult result = session.Run(["--headless", "--duration", "1", "--scene", "Hangar"]);

        Assert.Equal(2, result.Code);
        Assert.Contains("There is no scene named 'Hangar'. Known scenes: Menu, Main, Demos, Example Scene, Example1 Scene.", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_with_no_end_is_refused_with_code_2()
    {
        using var session = new CliSession();
        // The script presses a button but never quits, and no --duration is given, so nothing
        // would stop the run.
        string script = session.WriteFile("endless.txt", "0.5 press Play\n");

        CliResult result = session.Run(["--headless", "--input", script]);

        Assert.Equal(2, result.Code);
        Assert.Contains("A headless run needs an end", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_snapshot_file_that_cannot_be_created_exits_with_code_2()
    {
        using var session = new CliSession();
        // A folder already has the name the snapshot file should get, so the file cannot be
        // created.
        Directory.CreateDirectory(session.PathOf("taken"));

        CliResult result = session.Run(["--headless", "--duration", "1", "--snapshot-out", session.PathOf("taken")]);

        Assert.Equal(2, result.Code);
        Assert.Contains("Cannot create the snapshot file", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_platform_option_is_what_the_game_sees_as_its_platform()
    {
        using var session = new CliSession();
        string snapshots = session.PathOf("shots.jsonl");

        // The stand-alone "Menu" scene logs the platform when it loads, and the closing snapshot
        // carries that log line back to the test.
        CliResult result = session.Run(
            ["--headless", "--duration", "0.1", "--platform", "android", "--snapshot-out", snapshots],
            engine => engine.Scenes.Register("Menu", e => e.Log.Info($"scene sees {e.App.Platform}")));

        Assert.Equal(0, result.Code);
        string[] log = [.. Parse(File.ReadAllLines(snapshots)[0]).GetProperty("log").EnumerateArray().Select(l => l.GetString()!)];
        Assert.Contains("scene sees Android", log);
    }

    [Fact]
    public void Progress_is_kept_in_the_data_folder_between_runs()
    {
        using var session = new CliSession();
        string snapshots = session.PathOf("shots.jsonl");
        // Loading the scene adds one to the stored level, so the level counts the runs that shared
        // the data folder.
        static void Scenes(Engine engine) =>
            engine.Scenes.Register("Menu", e => e.Store.SetInt("KorvaneLevel", e.Store.GetInt("KorvaneLevel") + 1));

        session.Run(["--headless", "--duration", "0.1"], Scenes);
        CliResult second = session.Run(["--headless", "--duration", "0.1", "--snapshot-out", snapshots], Scenes);

        Assert.Equal(0, second.Code);
        JsonElement store = Parse(File.ReadAllLines(snapshots)[0]).GetProperty("store");
        // The first run takes the level from 0 to 1 and the second from 1 to 2. It would be 1 here
        // if the second run had not read what the first one saved.
        Assert.Equal(2, store.GetProperty("ints").GetProperty("KorvaneLevel").GetInt32());
        Assert.True(File.Exists(Path.Combine(session.DataDir, "store.json")));
    }

    [Fact]
    public void A_recorded_session_replays_to_the_same_snapshots_with_the_same_seed()
    {
        using var session = new CliSession();
        // The script mixes stick, key down and key up, so the recording has to carry each kind of
        // input to the right frame.
        string script = session.WriteFile("play.txt", "0.2 stick 0.5 -0.25\n0.5 key down Space\n0.6 key up Space\n0.9 snapshot\n1.4 quit\n");
        string recording = session.PathOf("recorded.txt");
        string first = session.PathOf("first.jsonl");
        string second = session.PathOf("second.jsonl");

        // The first run plays the script and records it; the second plays the recording instead.
        // Both need the same seed, since RandomWalk moves by random numbers.
        CliResult recorded = session.Run(["--headless", "--seed", "11", "--input", script, "--record", recording, "--snapshot-out", first], RandomWalk);
        CliResult replayed = session.Run(["--headless", "--seed", "11", "--input", recording, "--snapshot-out", second], RandomWalk);

        Assert.Equal(0, recorded.Code);
        Assert.Equal(0, replayed.Code);
        // The recording notes the seed, scene and frame rate it was made with, which a replay
        // needs to match.
        Assert.Contains("--seed 11 --scene Menu --frame-rate 60", File.ReadAllText(recording), StringComparison.Ordinal);
        // One snapshot comes from the script at 0.9 s, the other is the closing one written at the
        // quit.
        Assert.Equal(2, File.ReadAllLines(first).Length);
        Assert.Equal(WithoutLog(File.ReadAllLines(first)), WithoutLog(File.ReadAllLines(second)));
    }

    [Fact]
    public void An_exception_escaping_the_run_writes_a_crash_report_and_exits_with_code_70()
    {
        using var session = new CliSession();
        // The snapshot at 0.1 s is what reads the broken text; the quit at 1 s only bounds the run
        // should nothing throw.
        string script = session.WriteFile("crash.txt", "0.1 snapshot\n1 quit\n");

        CliResult result = session.Run(
            ["--headless", "--input", script, "--scene", "Boom"],
            engine => engine.Scenes.Register("Boom", e => e.CreateObject("brokenLabel").AddComponent<ThrowingElement>()));

        Assert.Equal(70, result.Code);
        Assert.Contains("Vantrell stopped after an unexpected error: InvalidOperationException: label text is broken", result.Error, StringComparison.Ordinal);
        string report = File.ReadAllText(Assert.Single(Directory.GetFiles(session.LogDir, "crash-*.log")));
        Assert.Contains("Version: 0.1.0", report, StringComparison.Ordinal);
        Assert.Contains("OS: ", report, StringComparison.Ordinal);
        Assert.Contains("Scene: Boom", report, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: label text is broken", report, StringComparison.Ordinal);
        // The exception's message does not mention the component, so the report must hold more
        // than type and message, such as the stack trace.
        Assert.Contains(nameof(ThrowingElement), report, StringComparison.Ordinal);
    }

    private static void RandomWalk(Engine engine) =>
        engine.Scenes.Register("Menu", e =>
        {
            SceneObject heli = e.CreateObject("heli");
            heli.Tag = "Player";
            heli.AddComponent<RandomWalker>();
        });

    /// <summary>
    /// Drops the "log" property from each snapshot, so that a replay is compared on everything
    /// except its log lines. The rest is compared as JSON text, which makes the order of properties
    /// count too.
    /// </summary>
    private static string[] WithoutLog(string[] snapshots) =>
        [.. snapshots.Select(s =>
        {
            var node = System.Text.Json.Nodes.JsonNode.Parse(s)!.AsObject();
            node.Remove("log");
            return node.ToJsonString();
        })];

    /// <summary>Moves by the stick plus seeded noise, and turns on Space.</summary>
    private sealed class RandomWalker : Component
    {
        /// <summary>
        /// With the stick at 0.5 the speed along x lies between -0.5 and 1.5 units a second, newly
        /// drawn at each fixed step. The constant 1 along z keeps the object moving even with the
        /// stick at rest.
        /// </summary>
        protected override void FixedUpdate() =>
            Transform.Position += new System.Numerics.Vector3(Input.Stick.X + Random.Range(-1f, 1f), Input.Stick.Y, 1f) * Time.Delta;

        protected override void Update()
        {
            // The turn draws from the same Random as the walk, so a key replayed in the wrong
            // frame can change the movement after it as well as the angle.
            if (Input.GetKeyDown(Platform.Input.Key.Space))
            {
                Transform.Rotate(new System.Numerics.Vector3(0f, Random.Range(0f, 90f), 0f));
            }
        }
    }

    /// <summary>A UI element whose text cannot be read: the snapshot fails outside every component step.</summary>
    private sealed class ThrowingElement : Component, ISnapshotElement
    {
        public string SnapshotKind => "text";

        public string? SnapshotText => throw new InvalidOperationException("label text is broken");

        public float? SnapshotValue => null;
    }
}
