/*
 * Plays the Main scene headless from a fixed seed and judges the mission only by the snapshots the
 * executable prints. Play turns script lines into a run and returns one JSON element per snapshot
 * in script order, and Ui, GameTime and Position read values out of them. One test pauses and
 * resumes to prove that time and the player stood still, and the other flies to a loss and reads
 * the end panel.
 */
using System.Text.Json;
using Vantrell.Game.Tests.Cli;
using Vantrell.Game.Tests.Support;

namespace Vantrell.Game.Tests.Scenes;

/// <summary>The real mission driven through the executable with input scripts: the pause screen
/// and the end panel's statistics, read from the snapshots.</summary>
[Collection(GameStatics.Name)]
public sealed class ScriptedMissionTests
{
    /// <summary>
    /// Keeps the first element of each name, so repeated names do not make the dictionary throw.
    /// </summary>
    private static Dictionary<string, JsonElement> Ui(JsonElement snapshot) =>
        snapshot.GetProperty("ui").EnumerateArray()
            .GroupBy(e => e.GetProperty("name").GetString()!)
            .ToDictionary(g => g.Key, g => g.First());

    /// <summary>
    /// A nonzero exit code fails the test here, before any output is parsed. The result's indexes
    /// count snapshot lines only: presses and stick moves add no element.
    /// </summary>
    private static JsonElement[] Play(CliSession session, params string[] lines)
    {
        string script = session.WriteFile("mission.txt", string.Join('\n', [.. lines, string.Empty]));
        CliResult result = session.Run(["--headless", "--scene", "Main", "--seed", "2", "--input", script]);
        Assert.Equal(0, result.Code);
        return [.. result.OutputLines.Select(l => JsonDocument.Parse(l).RootElement)];
    }

    private static double GameTime(JsonElement shot) => shot.GetProperty("gameTime").GetDouble();

    private static double[] Position(JsonElement shot) =>
        [.. shot.GetProperty("player").GetProperty("position").EnumerateArray().Select(v => v.GetDouble())];

    [Fact]
    public void A_paused_mission_stands_still_shows_the_pause_panels_controls_and_resumes_where_it_stood()
    {
        using var session = new CliSession();
        JsonElement[] shots = Play(session,
            "1.00 press Pause",
            "1.50 snapshot",
            "4.00 snapshot",
            "4.10 press ShowControls",
            "4.20 snapshot",
            "4.30 press ShowMain",
            "4.40 press Resume",
            "5.40 snapshot",
            "5.50 quit");

        Dictionary<string, JsonElement> paused = Ui(shots[0]);
        foreach (string control in new[] { "Resume", "ShowSettings", "ShowControls", "BackToMenu" })
        {
            Assert.Equal("button", paused[control].GetProperty("kind").GetString());
        }

        Assert.Contains("ESC", paused["escapeNote"].GetProperty("text").GetString());
        Assert.False(paused.ContainsKey("Pause"));
        // These snapshots are taken at 1.50 and 4.00, so 2.5 seconds of script time pass while
        // game time and position must stay exactly equal.
        Assert.Equal(GameTime(shots[0]), GameTime(shots[1]));
        Assert.Equal(Position(shots[0]), Position(shots[1]));
        Assert.Equal(0, shots[1].GetProperty("timeScale").GetDouble());
        Assert.Contains("Space", Ui(shots[2])["controlsList"].GetProperty("text").GetString());

        Dictionary<string, JsonElement> resumed = Ui(shots[3]);
        Assert.False(resumed.ContainsKey("pausePanel"));
        Assert.True(resumed.ContainsKey("Pause"));
        // Resume comes at 4.40 and the snapshot at 5.40, so game time gains about 1.0 second, not
        // the 1.4 seconds of script time since the snapshot at 4.00. The range leaves a tenth
        // either way for frame timing.
        Assert.InRange(GameTime(shots[3]) - GameTime(shots[1]), 0.9, 1.1);
        // Index 2 is the third position component, the one that grows as the helicopter flies
        // forward.
        Assert.True(Position(shots[3])[2] > Position(shots[1])[2], "the helicopter flies on after the resume");
    }

    [Fact]
    public void A_lost_mission_ends_on_a_panel_with_its_statistics_and_without_the_flying_HUD()
    {
        using var session = new CliSession();
        // The stick is held at -1 from 0.50 and not released, and the snapshot at 10.0 leaves time
        // for the mission to be lost and the panel to appear.
        JsonElement[] shots = Play(session,
            "0.50 stick 0 -1",
            "2.00 press MissileShoot",
            "10.0 snapshot",
            "10.1 quit");

        Dictionary<string, JsonElement> ended = Ui(shots[0]);
        string stats = ended["loseStats"].GetProperty("text").GetString()!;
        // The pattern fixes what this flight must give, under ten seconds flown and no kills, and
        // leaves open what may vary: two to four targets of each kind, no or one missile used, and
        // accuracy as 0% or a dash.
        Assert.Matches(@"^TIME FLOWN 0:0\d\nTANKS 0/[2-4]   VEHICLES 0/[2-4]   ARMORED 0/[2-4]\nMISSILES USED [01]   ACCURACY (0%|-)$", stats);
        Assert.True(ended.ContainsKey("losePanel"));
        Assert.False(ended.ContainsKey("crosshair"));
        Assert.False(ended.ContainsKey("redBorder"));
        Assert.False(ended.ContainsKey("Pause"));
    }
}
