/*
 * Runs the two example scenes headless through CliSession and judges them only by the exit code
 * and the printed snapshots. A test writes a script of timed key, pointer, snapshot and quit
 * events, passes it with --input, and parses each output line as one JSON snapshot. The small
 * helpers then pick the log, a UI text or a tag count out of a snapshot. The expected values
 * depend on the event times, so moving an event can change them.
 */
using System.Globalization;
using System.Text.Json;
using Vantrell.Game.Tests.Cli;
using Vantrell.Game.Tests.Support;

namespace Vantrell.Game.Tests.Demo;

/// <summary>The example scenes played through the executable with input scripts, read from their snapshots.</summary>
[Collection(GameStatics.Name)]
public sealed class ScriptedDemoTests
{
    /// <summary>
    /// An output line that is not JSON throws here and fails the test, so the run may print nothing
    /// but snapshots.
    /// </summary>
    private static JsonElement[] Snapshots(CliResult result) =>
        result.OutputLines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();

    private static string[] Log(JsonElement shot) =>
        shot.GetProperty("log").EnumerateArray().Select(e => e.GetString()!).ToArray();

    /// <summary>
    /// Gives the text of the first UI element with that name, or null when there is none.
    /// </summary>
    private static string? TextOf(JsonElement shot, string name) =>
        shot.GetProperty("ui").EnumerateArray().Where(e => e.GetProperty("name").GetString() == name)
            .Select(e => e.GetProperty("text").GetString()).FirstOrDefault();

    /// <summary>
    /// A tag missing from the snapshot counts as zero.
    /// </summary>
    private static int TagCount(JsonElement shot, string tag) =>
        shot.GetProperty("tags").TryGetProperty(tag, out JsonElement n) ? n.GetInt32() : 0;

    /// <summary>
    /// The invariant culture keeps the decimal point on machines that write a comma: 38.5 becomes
    /// "38.50".
    /// </summary>
    private static string Line(float time, string evt) => time.ToString("0.00", CultureInfo.InvariantCulture) + " " + evt;

    [Fact]
    public void Sixty_seconds_of_running_down_the_corridor_and_turning_in_each_bend_pass_both_checkpoints_every_round()
    {
        using var session = new CliSession();
        var lines = new List<(float Time, string Event)> { (0.2f, "key down W"), (0.2f, "key down LeftShift") };

        // The bend is reached about every 19.5 s: stop against its wall, turn right for a second, run on.
        foreach (float turn in new[] { 19f, 38.5f, 58f })
        {
            // For the turn at 19 s, W is released and Right pressed at 19, then Right is released
            // and W pressed again at 20.
            lines.AddRange([(turn, "key up W"), (turn, "key down Right"), (turn + 1f, "key up Right"), (turn + 1f, "key down W")]);
        }

        foreach (float second in new[] { 10f, 20f, 30f, 40f, 45f, 50f, 60f })
        {
            lines.Add((second, "snapshot"));
        }

        lines.Add((60f, "quit"));
        // The turns and snapshots were added in separate groups, so they are sorted by time.
        // OrderBy is stable and keeps the order of adding for equal times: at 20 s the key events
        // come before the snapshot, and at 60 s the snapshot comes before quit.
        string script = session.WriteFile("corridor.txt", string.Join('\n', lines.OrderBy(l => l.Time).Select(l => Line(l.Time, l.Event))) + "\n");

        CliResult result = session.Run(["--headless", "--scene", "Example1 Scene", "--input", script]);

        Assert.Equal(0, result.Code);
        JsonElement[] shots = Snapshots(result);
        Assert.All(shots, s => Assert.Equal("Example1 Scene", s.GetProperty("scene").GetString()));
        string[] log = shots.SelectMany(Log).ToArray();
        // Three rounds with two checkpoints each give 6. Adding up the snapshots works because
        // each one carries only the log lines since the one before; repeated lines would be
        // counted twice.
        Assert.Equal(6, log.Count(l => l == "Activate"));
        Assert.DoesNotContain(log, l => l.StartsWith("[warning]", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal));

        // Every snapshot finds the player on the corridor's floor, never fallen out of it.
        Assert.All(shots, s => Assert.InRange(s.GetProperty("player").GetProperty("position")[1].GetSingle(), -0.05f, 0.05f));
        // The third pass of the hall's checkpoint is still on screen at 45 s.
        Assert.Equal("The long hall  ·  pass 3", TextOf(shots[4], "checkpointToast"));
    }

    [Fact]
    public void Reloading_and_firing_the_flare_gun_shows_the_stock_and_the_flare_burns_out_ten_seconds_later()
    {
        using var session = new CliSession();
        // The first click meets an empty chamber. The clicks at 3.00 and 6.50 fire, and the reload
        // at 3.30 falls within the first shot's clip. Each flare lasts ten seconds, so the
        // snapshot at 13.10 comes just after the first has gone and the one at 16.60 just after
        // the second. The empty last entry ends the script with a line break.
        string script = session.WriteFile("flare.txt", string.Join('\n',
            "0.30 pointer 640 360 down",
            "0.35 pointer 640 360 up",
            "0.40 snapshot",
            "1.00 key down R",
            "1.10 key up R",
            "1.20 snapshot",
            "3.00 pointer 640 360 down",
            "3.05 pointer 640 360 up",
            "3.20 snapshot",
            "3.30 key down R",
            "3.40 key up R",
            "5.00 key down R",
            "5.10 key up R",
            "6.50 pointer 640 360 down",
            "6.55 pointer 640 360 up",
            "7.00 snapshot",
            "13.10 snapshot",
            "16.60 snapshot",
            "16.70 quit",
            string.Empty));

        CliResult result = session.Run(["--headless", "--scene", "Example Scene", "--input", script]);

        Assert.Equal(0, result.Code);
        JsonElement[] shots = Snapshots(result);
        Assert.Equal(6, shots.Length);
        Assert.All(shots, s => Assert.Equal("Example Scene", s.GetProperty("scene").GetString()));
        // The scene starts with nine spares. Only the reloads at 1.00 and 5.00 take one, so the
        // count ends at 7.
        Assert.Equal(
            ["CHAMBER EMPTY   SPARE 9", "CHAMBER LOADED   SPARE 8", "CHAMBER EMPTY   SPARE 8", "CHAMBER EMPTY   SPARE 7", "CHAMBER EMPTY   SPARE 7", "CHAMBER EMPTY   SPARE 7"],
            shots.Select(s => TextOf(s, "flareAmmo")));

        // A click on an empty chamber fires nothing; the reload pressed during the shot is refused.
        Assert.Equal([0, 0, 1, 2, 1, 0], shots.Select(s => TagCount(s, "Flare")));
        Assert.DoesNotContain(shots.SelectMany(Log), l => l.StartsWith("[warning]", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal));
    }
}
