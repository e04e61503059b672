/*
 * Runs the executable headless with a timed input script and checks the menu through the JSON
 * snapshots it prints, one per output line. The script pages to the second model and back, then
 * starts play, and snapshots at 0.20, 0.40 and 0.80 become shots 0, 1 and 2. An element's absence
 * from a snapshot's UI list serves as the evidence that it is not shown.
 */
using System.Text.Json;
using Vantrell.Game.Tests.Cli;
using Vantrell.Game.Tests.Support;

namespace Vantrell.Game.Tests.Scenes;

/// <summary>The menu driven through the executable with an input script, read from its snapshots.</summary>
[Collection(GameStatics.Name)]
public sealed class ScriptedMenuTests
{
    /// <summary>
    /// Indexes a snapshot's UI elements by name; when several share a name the first listed wins,
    /// since a plain dictionary would throw on the duplicate.
    /// </summary>
    private static Dictionary<string, JsonElement> Ui(JsonElement snapshot) =>
        snapshot.GetProperty("ui").EnumerateArray()
            .GroupBy(e => e.GetProperty("name").GetString()!)
            .ToDictionary(g => g.Key, g => g.First());

    [Fact]
    public void A_fresh_player_paging_right_sees_the_second_model_locked_and_can_play_the_first()
    {
        using var session = new CliSession();
        // Paging left must come before Play, because the locked model's page has no Play button.
        // The trailing empty entry ends the last line with a newline.
        string script = session.WriteFile("menu.txt", string.Join('\n',
            "0.20 snapshot",
            "0.30 press GotoRight",
            "0.40 snapshot",
            "0.50 press GotoLeft",
            "0.60 press Play",
            "0.80 snapshot",
            "0.90 quit",
            string.Empty));

        CliResult result = session.Run(["--headless", "--input", script]);

        Assert.Equal(0, result.Code);
        JsonElement[] shots = result.OutputLines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(3, shots.Length);

        Dictionary<string, JsonElement> opening = Ui(shots[0]);
        Assert.Equal("Level 1", opening["levelText"].GetProperty("text").GetString());
        Assert.False(opening.ContainsKey("qualitySlider"), "the settings panel is closed");
        Assert.True(opening.ContainsKey("Play"));
        Assert.False(opening.ContainsKey("openLevel"));
        Assert.Equal(2, shots[0].GetProperty("store").GetProperty("ints").GetProperty("BrintakQuality").GetInt32());

        Dictionary<string, JsonElement> paged = Ui(shots[1]);
        Assert.Equal("Lvl. 5", paged["openLevel"].GetProperty("text").GetString());
        Assert.False(paged.ContainsKey("Play"));

        Assert.Equal("Main", shots[2].GetProperty("scene").GetString());
        Assert.True(Ui(shots[2]).ContainsKey("targetsDetails"));
    }
}
