/*
 * Drives key rebinding through the executable with scripted keys and pointer clicks, and reads the
 * outcome from JSON snapshots. Click and Tap turn a time and a target into a pair of script lines,
 * which the tests join in time order and pass to Run. A session's data directory outlives a single
 * run, so the first test can start the executable twice and see the saved key at work. The second
 * test provokes a conflict, cancels it, and checks that neither the bindings nor the disk changed.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Vantrell.Desktop.Settings;
using Vantrell.Game.Flow.Controls;
using Vantrell.Game.Scenes.Menu;
using Vantrell.Game.Tests.Cli;
using Vantrell.Game.Tests.Support;

namespace Vantrell.Game.Tests.Scenes;

/// <summary>Rebinding through the menu's controls page with a script's keys and clicks, then flying
/// a mission with the new key, all through the executable.</summary>
[Collection(GameStatics.Name)]
public sealed class ScriptedRebindingTests
{
    /// <summary>The settings window's CONTROLS button and the controls page's BACK, in reference pixels.</summary>
    private static readonly Vector2 ControlsButton = new(820f, 501f);
    /// <summary>
    /// Clicks land on fixed points, so moving either button in the layout means updating these
    /// coordinates.
    /// </summary>
    private static readonly Vector2 BackButton = new(790f, 651f);

    /// <summary>
    /// Presses at the given time and releases 0.1 later: Click(0.6, ControlsButton) gives "0.60
    /// pointer 820 501 down" and "0.70 pointer 820 501 up". The invariant culture keeps the decimal
    /// point on machines whose locale writes a comma.
    /// </summary>
    private static string Click(double at, Vector2 point) =>
        string.Create(CultureInfo.InvariantCulture, $"{at:0.00} pointer {point.X:0} {point.Y:0} down\n{at + 0.1:0.00} pointer {point.X:0} {point.Y:0} up\n");

    /// <summary>
    /// The key stays down for 0.1, so the next step in a script should start later than that.
    /// </summary>
    private static string Tap(double at, string key) =>
        string.Create(CultureInfo.InvariantCulture, $"{at:0.00} key down {key}\n{at + 0.1:0.00} key up {key}\n");

    /// <summary>
    /// Null means either that no element has this name or that the first one carries no text; an
    /// element with blank text gives an empty string instead. The tests rely on that difference to
    /// tell a hidden button from a cleared mark.
    /// </summary>
    private static string? TextOf(JsonElement shot, string name) =>
        shot.GetProperty("ui").EnumerateArray().Where(e => e.GetProperty("name").GetString() == name)
            .Select(e => e.TryGetProperty("text", out JsonElement t) ? t.GetString() : null).FirstOrDefault();

    /// <summary>
    /// The error output becomes the assertion message, so a failed run explains itself.
    /// </summary>
    private static JsonElement[] Run(CliSession session, string name, string script, params string[] args)
    {
        CliResult result = session.Run(["--headless", "--seed", "3", "--input", session.WriteFile(name, script), .. args]);
        Assert.True(result.Code == 0, result.Error);
        return [.. result.OutputLines.Select(l => JsonDocument.Parse(l).RootElement)];
    }

    [Fact]
    public void A_missile_key_rebound_on_the_controls_page_fires_in_the_mission_and_the_old_key_no_longer_does()
    {
        using var session = new CliSession();
        // Tab opens the settings, the clicks reach the controls page and select the missile row's
        // key cell, and M is then taken as the new key. Leaving by BACK and Tab comes before
        // Enter, which starts the mission.
        string script = Tap(0.3, "Tab")
            + Click(0.6, ControlsButton)
            + Click(0.9, ControlsPageBuilder.CellCentre(0, BindingSlot.Key))
            + Tap(1.2, "M")
            + "1.40 snapshot\n"
            + Click(1.6, BackButton)
            + Tap(1.9, "Tab")
            + Tap(2.2, "Enter")
            + "4.50 snapshot\n"
            + Tap(4.6, "Space")
            + "5.00 snapshot\n"
            + Tap(5.1, "M")
            + "5.50 snapshot\n"
            + "5.60 quit\n";

        JsonElement[] shots = Run(session, "rebind.txt", script);

        Assert.Equal("M", TextOf(shots[0], "bindKeyText_MissileShoot"));
        Assert.Equal("Fire a missile: M.", TextOf(shots[0], ControlsPageBuilder.MessageName));
        Assert.Equal("Main", shots[1].GetProperty("scene").GetString());
        // The count is read before either key is tried: Space must leave it unchanged and M must
        // lower it by exactly one, so with 8 missiles the texts would read 8, 8, 7.
        string before = TextOf(shots[1], "missileCText")!;
        Assert.Equal(before, TextOf(shots[2], "missileCText"));
        Assert.Equal((int.Parse(before, CultureInfo.InvariantCulture) - 1).ToString(CultureInfo.InvariantCulture), TextOf(shots[3], "missileCText"));

        // Kept for the next start, which flies with it at once.
        using JsonDocument saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(session.DataDir, DesktopSettings.FileName)));
        Assert.Equal("M", saved.RootElement.GetProperty("KeyBindings").GetProperty("MissileShoot").GetString());
        // The same session means the same data directory, so this second run loads the saved
        // binding and goes straight to Main without visiting the controls page.
        JsonElement[] next = Run(session, "next.txt", "2.00 snapshot\n" + Tap(2.1, "M") + "2.50 snapshot\n2.60 quit\n", "--scene", "Main");
        Assert.Equal(
            int.Parse(TextOf(next[0], "missileCText")!, CultureInfo.InvariantCulture) - 1,
            int.Parse(TextOf(next[1], "missileCText")!, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_key_of_another_action_marks_both_rows_and_cancel_leaves_both_bindings_as_they_were()
    {
        using var session = new CliSession();
        // F already belongs to the gun, so choosing it for the missile raises the conflict, which
        // is then cancelled by name. The cell is selected a second time and Escape must back out
        // of the capture rather than become the key.
        string script = Tap(0.3, "Tab")
            + Click(0.6, ControlsButton)
            + Click(0.9, ControlsPageBuilder.CellCentre(0, BindingSlot.Key))
            + Tap(1.2, "F")
            + "1.40 snapshot\n"
            + "1.50 press " + ControlsPageBuilder.CancelName + "\n"
            + "1.70 snapshot\n"
            + Click(1.8, ControlsPageBuilder.CellCentre(0, BindingSlot.Key))
            + Tap(2.1, "Escape")
            + "2.30 snapshot\n"
            + "2.40 quit\n";

        JsonElement[] shots = Run(session, "conflict.txt", script);

        Assert.Equal("CONFLICT F", TextOf(shots[0], "bindMark_MissileShoot"));
        Assert.Equal("CONFLICT F", TextOf(shots[0], "bindMark_GunControl"));
        Assert.Contains("Gun (hold)", TextOf(shots[0], ControlsPageBuilder.MessageName), StringComparison.Ordinal);
        Assert.NotNull(TextOf(shots[0], ControlsPageBuilder.SwapName + "Label"));
        // The first snapshot shows the open conflict; the later ones, after Cancel and after
        // Escape, must both show the starting bindings, a blank mark and no swap button.
        foreach (JsonElement shot in shots[1..])
        {
            Assert.Equal("Space", TextOf(shot, "bindKeyText_MissileShoot"));
            Assert.Equal("F", TextOf(shot, "bindKeyText_GunControl"));
            Assert.Equal(string.Empty, TextOf(shot, "bindMark_MissileShoot"));
            Assert.Null(TextOf(shot, ControlsPageBuilder.SwapName + "Label"));
        }

        Assert.Equal("Nothing changed.", TextOf(shots[2], ControlsPageBuilder.MessageName));
        // The settings file appears only once something is changed, so its absence shows that a
        // cancelled rebind writes nothing.
        Assert.False(File.Exists(Path.Combine(session.DataDir, DesktopSettings.FileName)), "nothing changed, nothing written");
    }
}
