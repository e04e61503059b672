using System.Text.Json;
using Vantrell.Game.Flow.Focus;
using Vantrell.Game.Tests.Cli;
using Vantrell.Game.Tests.Support;

namespace Vantrell.Game.Tests.Scenes;

/// <summary>Gamepad focus on the pause panel and in the menu, driven by a script's gamepad events
/// through the executable.</summary>
[Collection(GameStatics.Name)]
public sealed class ScriptedFocusTests
{
    private static JsonElement[] Run(CliSession session, string script, params string[] args)
    {
        CliResult result = session.Run(["--headless", "--seed", "4", "--input", session.WriteFile("pad.txt", script), .. args]);
        Assert.True(result.Code == 0, result.Error);
        return [.. result.OutputLines.Select(l => JsonDocument.Parse(l).RootElement)];
    }

    private static HashSet<string> Names(JsonElement shot) =>
        [.. shot.GetProperty("ui").EnumerateArray().Select(e => e.GetProperty("name").GetString()!)];

    /// <summary>What the pause panel shows (or where the run is) after the script.</summary>
    private static string Where(JsonElement shot)
    {
        HashSet<string> names = Names(shot);
        return shot.GetProperty("scene").GetString() != "Main" ? "menu"
            : names.Contains("pauseSettingsTitle") ? "settings"
            : names.Contains("pauseControlsTitle") ? "controls"
            : names.Contains("pauseTitle") ? "paused"
            : "flying";
    }

    [Theory]
    // Each press of the D-pad steps down the main page from RESUME; A presses what is in focus.
    [InlineData("", "flying")]
    [InlineData("1.30 button down DPadDown\n1.40 button up DPadDown\n", "settings")]
    [InlineData("1.30 button down DPadDown\n1.40 button up DPadDown\n1.50 button down DPadDown\n1.60 button up DPadDown\n", "controls")]
    // Held: one step at once, then one after the repeat delay and one more after the interval.
    [InlineData("1.30 button down DPadDown\n1.95 button up DPadDown\n", "menu")]
    // Held for less than the delay, it steps once.
    [InlineData("1.30 button down DPadDown\n1.60 button up DPadDown\n", "settings")]
    // The stick does the same, with its own repeat; pushing up from the top stays at the top.
    [InlineData("1.30 padstick 0 -0.9\n1.75 padstick 0 0\n", "controls")]
    [InlineData("1.30 padstick 0 0.9\n1.40 padstick 0 0\n", "flying")]
    public void The_pause_panel_focus_starts_on_resume_and_walks_down_its_controls(string moves, string outcome)
    {
        using var session = new CliSession();
        string script = "1.00 button down Start\n1.10 button up Start\n" + moves + "2.10 button down A\n2.20 button up A\n2.60 snapshot\n2.70 quit\n";

        JsonElement[] shots = Run(session, script, "--scene", "Main");

        Assert.Equal(outcome, Where(shots[0]));
    }

    [Fact]
    public void B_leads_back_from_a_pause_page_then_out_of_the_pause_and_the_frame_shows_the_focus()
    {
        using var session = new CliSession();
        string script = "1.00 button down Start\n1.10 button up Start\n1.20 snapshot\n"
            + "1.30 button down X\n1.40 button up X\n1.50 snapshot\n"
            + "1.60 button down B\n1.70 button up B\n1.80 snapshot\n"
            + "1.90 button down B\n2.00 button up B\n2.20 snapshot\n2.30 quit\n";

        JsonElement[] shots = Run(session, script, "--scene", "Main");

        Assert.Equal(["paused", "settings", "paused", "flying"], shots.Select(Where));
        // The frame appears with the first press the focus handles (B), not with Start or X.
        Assert.DoesNotContain(FocusNavigation.FrameName, Names(shots[1]));
        Assert.Contains(FocusNavigation.FrameName, Names(shots[2]));
        Assert.DoesNotContain(FocusNavigation.FrameName, Names(shots[3]));
    }

    [Fact]
    public void In_the_menu_the_focus_starts_on_play_and_the_settings_window_takes_it_while_open()
    {
        using var session = new CliSession();
        string script = "0.50 button down Back\n0.60 button up Back\n"
            + "0.80 button down DPadLeft\n0.90 button up DPadLeft\n1.00 snapshot\n"
            + "1.10 button down B\n1.20 button up B\n1.40 snapshot\n"
            + "1.50 button down A\n1.60 button up A\n2.00 snapshot\n2.10 quit\n";

        JsonElement[] shots = Run(session, script);

        static double Quality(JsonElement shot) => shot.GetProperty("ui").EnumerateArray()
            .First(e => e.GetProperty("name").GetString() == "qualitySlider").GetProperty("value").GetDouble();

        // The settings open on the quality slider, which the D-pad's left moves down a level from the first start's High.
        Assert.Contains("settingsTitle", Names(shots[0]));
        Assert.Equal(1, Quality(shots[0]));
        Assert.DoesNotContain("settingsTitle", Names(shots[1]));
        Assert.Equal("Main", shots[2].GetProperty("scene").GetString());
    }
}
