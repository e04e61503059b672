/*
 * Plays one scripted mission without a window and compares four snapshots of the instrument panel,
 * taken in level flight and after a right turn, a climb and a left turn. Number and Values read
 * the text read-outs and image values out of each snapshot's JSON. Later snapshots are judged
 * mostly against the level one, so the test depends on direction and a minimum change, not on
 * exact flight figures.
 */
using System.Globalization;
using System.Text.Json;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Game.Tests.Scenarios;
using Vantrell.Game.Tests.Support;

namespace Vantrell.Game.Tests.Hud;

/// <summary>The instrument panel in a headless mission, read from the automation snapshots.</summary>
[Collection(GameStatics.Name)]
public sealed class ScriptedFlightHudTests
{
    private static int Number(JsonElement snapshot, string name) =>
        int.Parse(MissionScenario.TextOf(snapshot, name) ?? throw new InvalidOperationException($"'{name}' is not shown."), CultureInfo.InvariantCulture);

    /// <summary>The values of the shown images with this name, in creation order.</summary>
    private static float[] Values(JsonElement snapshot, string name) =>
        [.. snapshot.GetProperty("ui").EnumerateArray()
            .Where(e => e.GetProperty("name").GetString() == name && e.TryGetProperty("value", out _))
            .Select(e => e.GetProperty("value").GetSingle())];

    [Fact]
    public void The_read_outs_and_gauges_follow_a_flight_that_turns_right_climbs_and_turns_left()
    {
        using var game = new MissionScenario(seed: 3, BattlefieldOptions.Default);
        // Each line is a time and a command. A stick position holds until the next stick line, and
        // each snapshot comes just before the stick changes, so it shows the full effect of one
        // manoeuvre: the right turn lasts from 3.05 to 5.00.
        game.Play("""
            0.50 press Play
            3.00 snapshot
            3.05 stick 0.8 0
            5.00 snapshot
            5.05 stick 0 0.6
            6.50 snapshot
            6.55 stick -0.8 0
            8.50 snapshot
            8.60 quit
            """, 20);

        Assert.Equal(4, game.Snapshots.Count);
        (JsonElement level, JsonElement right, JsonElement climb, JsonElement left) = (game.Snapshots[0], game.Snapshots[1], game.Snapshots[2], game.Snapshots[3]);

        // Along the route the compass reads its course, 090; the sight looks some 17° down.
        Assert.InRange(Number(level, "headingText"), 88, 92);
        int levelPitch = Number(level, "pitchText");
        Assert.InRange(levelPitch, 12, 22);

        Assert.True(Number(right, "headingText") > 110, $"turning right reads {Number(right, "headingText")}");
        // Pitch counts downwards as positive, so climbing lowers the number.
        Assert.True(Number(climb, "pitchText") < levelPitch - 4, $"climbing reads {Number(climb, "pitchText")} against {levelPitch} level");
        // The left turn starts from a heading above 110, so to read below 70 it has to undo the
        // right turn and pass the original course.
        Assert.True(Number(left, "headingText") < 70, $"turning left reads {Number(left, "headingText")}");

        // Left gauge: the pitch; right gauge: the heading.
        float[] levelGauges = Values(level, "gauge");
        Assert.Equal(2, levelGauges.Length);
        // Index 0 is the pitch gauge and index 1 the heading gauge, which relies on Values keeping
        // the order of creation.
        Assert.True(Values(right, "gauge")[1] > levelGauges[1] + 0.05f);
        Assert.True(Values(climb, "gauge")[0] < levelGauges[0] - 0.05f);
        Assert.True(Values(left, "gauge")[1] < levelGauges[1] - 0.05f);
    }
}
