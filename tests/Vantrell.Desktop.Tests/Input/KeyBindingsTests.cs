/*
 * Checks how control bindings are built from a table of rows, altered by the player's settings and
 * written back. KeyBindings.From turns a table straight into ControlBindings, while
 * KeyBindings.FromSettings lays the key and gamepad strings of a DesktopSettings over such a table
 * and reports bad entries to a DebugLog. Tests that go through DesktopSettings.Load work in a temp
 * folder of their own and delete it in a finally block. Tests on ControlTable.All pin the game's
 * real defaults, so a changed default key or button has to be changed here too.
 */
using Vantrell.Desktop.Input;
using Vantrell.Desktop.Settings;
using Vantrell.Game.Hud;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Input;

namespace Vantrell.Desktop.Tests.Input;

public sealed class KeyBindingsTests
{
    /// <summary>
    /// NextLevel and Play both expect Enter, so two controls may share a hint; only a repeated
    /// control name is refused. An unknown name such as NoSuchControl gives null and does not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("MissileShoot", "Space")]
    [InlineData("GunControl", "F")]
    [InlineData("NightVision", "N")]
    [InlineData("NextLevel", "Enter")]
    [InlineData("Play", "Enter")]
    [InlineData("GotoLeft", "←")]
    [InlineData("GotoRight", "→")]
    [InlineData("ShareGame", null)]
    [InlineData("Steer", "WASD / ARROWS")]
    [InlineData("NoSuchControl", null)]
    public void The_default_hint_of_a_control_is_its_own_hint_else_its_first_key(string control, string? hint)
    {
        Assert.Equal(hint, KeyBindings.From(ControlTable.All).HintFor(control));
    }

    [Fact]
    public void The_game_s_table_drives_both_the_hosts_bindings_and_the_hud_s_hints()
    {
        ControlBindings bindings = KeyBindings.From(ControlTable.All);
        var hud = new DesktopKeyHints();

        // Compares the names as sequences, so the bindings must keep the table's order and neither
        // drop nor add a row.
        Assert.Equal(ControlTable.All.Select(r => r.ControlName), bindings.Rows.Select(b => b.ControlName));
        foreach (ControlBinding row in ControlTable.All)
        {
            ControlBinding bound = bindings.For(row.ControlName)!;
            Assert.Equal(row.Mode, bound.Mode);
            Assert.Equal(row.Keys, bound.Keys);
            Assert.Equal(row.Buttons, bound.Buttons);
            // The HUD and the host look the hint up separately. If they disagreed, the player
            // would be shown a key that does not work the control.
            Assert.Equal(hud.HintFor(row.ControlName), bindings.HintFor(row.ControlName));
        }
    }

    [Fact]
    public void The_host_knows_only_the_table_it_is_given()
    {
        // The row has no Hint of its own, so the expected "J" can only come from its first key.
        ControlBindings bindings = KeyBindings.From([new ControlBinding("Jump", ControlMode.Press, [Key.J], [GamepadButtonName.A])]);

        Assert.Equal("J", bindings.HintFor("Jump"));
        // MissileShoot is in the game's table but not in this one, so null from both lookups shows
        // that nothing is filled in from ControlTable.All.
        Assert.Null(bindings.For(ControlTable.MissileShoot));
        Assert.Null(bindings.HintFor(ControlTable.MissileShoot));
    }

    [Fact]
    public void A_table_that_names_a_control_twice_is_refused_with_its_name()
    {
        // The rows differ in mode and key, so the name alone makes them duplicates, and the second
        // must not silently replace the first.
        ControlBinding[] table = [new("Jump", ControlMode.Press, [Key.J], []), new("Jump", ControlMode.Hold, [Key.K], [])];

        var error = Assert.Throws<ArgumentException>(() => KeyBindings.From(table));
        Assert.Contains("'Jump'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_rebound_control_shows_its_new_key_in_place_of_its_own_hint()
    {
        ControlBinding[] table = [new("Boost", ControlMode.Hold, [Key.LeftShift], [], Hint: "SHIFT")];
        var settings = new DesktopSettings();
        using var log = new DebugLog();
        // With no settings entry the row's Hint wins over the name of its key, LeftShift.
        Assert.Equal("SHIFT", KeyBindings.FromSettings(table, settings, log).HintFor("Boost"));

        // The bindings are built anew after each change, so nothing here relies on earlier ones
        // following the settings.
        settings.KeyBindings["Boost"] = "B";
        Assert.Equal("B", KeyBindings.FromSettings(table, settings, log).HintFor("Boost"));

        // "None" leaves the control without a key. The hint must then be null and not fall back to
        // "SHIFT", which would name a key that no longer works.
        settings.KeyBindings["Boost"] = "None";
        Assert.Null(KeyBindings.FromSettings(table, settings, log).HintFor("Boost"));
    }

    [Fact]
    public void The_gun_is_held_while_its_key_or_either_gamepad_button_is_down()
    {
        ControlBinding gun = KeyBindings.From(ControlTable.All).For("GunControl")!;

        Assert.Equal(ControlMode.Hold, gun.Mode);
        Assert.Equal([Key.F], gun.Keys);
        // The order counts, as Assert.Equal compares the lists item by item.
        Assert.Equal([GamepadButtonName.RightTrigger, GamepadButtonName.X], gun.Buttons);
    }

    [Fact]
    public void Settings_rebind_unbind_and_add_controls()
    {
        var settings = new DesktopSettings();
        // Names are split at the comma, blanks around them are dropped and case is ignored: this
        // text gives M, then LeftControl.
        settings.KeyBindings["MissileShoot"] = "m, leftcontrol";
        settings.KeyBindings["NightVision"] = "None";
        settings.KeyBindings["QuitGame"] = "Q";
        // A single digit means the key with that digit, so "6" is Key.Six and not the enum member
        // whose number is 6.
        settings.KeyBindings["GotoRight"] = "6";
        settings.GamepadBindings["MissileShoot"] = "RightBumper";
        using var log = new DebugLog();

        ControlBindings bindings = KeyBindings.FromSettings(ControlTable.All, settings, log);

        Assert.Equal([Key.M, Key.LeftControl], bindings.For("MissileShoot")!.Keys);
        Assert.Equal([GamepadButtonName.RightBumper], bindings.For("MissileShoot")!.Buttons);
        Assert.Null(bindings.HintFor("NightVision"));
        // Keys and buttons are set in separate dictionaries, so "None" for the key leaves the
        // default Y button bound.
        Assert.Equal([GamepadButtonName.Y], bindings.For("NightVision")!.Buttons);
        // A settings entry holds key names but no mode, and this control is expected to come out
        // as Press.
        Assert.Equal(ControlMode.Press, bindings.For("QuitGame")!.Mode);
        Assert.Equal("Q", bindings.HintFor("QuitGame"));
        Assert.Equal([Key.Six], bindings.For("GotoRight")!.Keys);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The rows are a misspelling, a good name beside a bad one, a number, and a word that only
    /// begins with "None". "42" matters because Enum parsing in .NET accepts numbers, which would
    /// bind an undefined key without a word.
    /// </summary>
    [Theory]
    [InlineData("Spcae")]
    [InlineData("Space, Flurb")]
    [InlineData("42")]
    [InlineData("None2")]
    public void An_unknown_key_name_is_reported_and_the_control_keeps_its_default(string value)
    {
        var settings = new DesktopSettings();
        settings.KeyBindings["MissileShoot"] = value;
        // A good entry beside the bad one shows that the rest of the settings still take effect.
        settings.KeyBindings["GunControl"] = "G";
        using var log = new DebugLog();

        ControlBindings bindings = KeyBindings.FromSettings(ControlTable.All, settings, log);

        Assert.Equal([Key.Space], bindings.For("MissileShoot")!.Keys);
        Assert.Equal([Key.G], bindings.For("GunControl")!.Keys);
        // One bad entry gives one warning, even when it lists several names as "Space, Flurb"
        // does.
        string warning = Assert.Single(log.Lines);
        Assert.Contains("MissileShoot", warning);
        Assert.Contains("not a key name", warning);
    }

    [Fact]
    public void An_unknown_gamepad_button_name_is_reported_and_the_default_buttons_stay()
    {
        var settings = new DesktopSettings();
        settings.GamepadBindings["GunControl"] = "RightTriger";
        using var log = new DebugLog();

        ControlBindings bindings = KeyBindings.FromSettings(ControlTable.All, settings, log);

        Assert.Equal([GamepadButtonName.RightTrigger, GamepadButtonName.X], bindings.For("GunControl")!.Buttons);
        // The log must quote the text as the player typed it, so that it can be found in the
        // settings file.
        Assert.Contains("RightTriger", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_settings_file_with_a_misspelt_key_loads_and_only_that_control_falls_back()
    {
        // Load looks for a fixed file name inside the folder, so a new GUID per run keeps tests
        // from reading each other's file.
        string folder = Path.Combine(Path.GetTempPath(), "vantrell-bindings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, DesktopSettings.FileName), """
                { "MusicVolume": 0.25, "KeyBindings": { "MissileShoot": "Spcae", "NightVision": "V" } }
                """);
            using var log = new DebugLog();

            // Loading and binding write to the same log, so the Assert.Single below means that the
            // two steps together report the misspelling once.
            DesktopSettings settings = DesktopSettings.Load(folder, log);
            ControlBindings bindings = KeyBindings.FromSettings(ControlTable.All, settings, log);

            Assert.Equal(0.25f, settings.MusicVolume);
            Assert.Equal("Space", bindings.HintFor("MissileShoot"));
            Assert.Equal("V", bindings.HintFor("NightVision"));
            Assert.Contains("Spcae", Assert.Single(log.Lines));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The first file names no stick value and gets false, 0.2 and 1. The second passes through
    /// unchanged. In the third both numbers are out of range and land on the nearest limit: 4
    /// becomes 0.9 and 0 becomes 0.25.
    /// </summary>
    [Theory]
    [InlineData("""{ "MusicVolume": 0.5 }""", false, 0.2f, 1f)]
    [InlineData("""{ "InvertVertical": true, "StickDeadZone": 0.35, "StickSensitivity": 1.5 }""", true, 0.35f, 1.5f)]
    [InlineData("""{ "StickDeadZone": 4, "StickSensitivity": 0 }""", false, 0.9f, 0.25f)]
    public void The_stick_preferences_come_from_the_settings_file_and_an_older_file_keeps_the_defaults(string json, bool invert, float deadZone, float sensitivity)
    {
        string folder = Path.Combine(Path.GetTempPath(), "vantrell-stick-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, DesktopSettings.FileName), json);
            using var log = new DebugLog();

            DesktopSettings settings = DesktopSettings.Load(folder, log);
            // The result is not needed. The call is made so that the empty log below covers
            // binding as well as loading.
            KeyBindings.FromSettings(ControlTable.All, settings, log);

            Assert.Equal(new StickOptions(invert, deadZone, sensitivity), KeyBindings.StickFrom(settings));
            Assert.Empty(log.Lines);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
    /// <summary>
    /// The entry is pasted into the JSON as it stands: a number, a bool and an object are refused,
    /// while an array of names is accepted and its first key, M, gives the hint.
    /// </summary>
    [Theory]
    [InlineData("5", "Space")]
    [InlineData("true", "Space")]
    [InlineData("""{ "key": "M" }""", "Space")]
    [InlineData("""["M", "LeftControl"]""", "M")]
    public void A_binding_entry_of_the_wrong_kind_costs_only_that_control_never_the_file(string entry, string missileHint)
    {
        string folder = Path.Combine(Path.GetTempPath(), "vantrell-bindings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, DesktopSettings.FileName);
            // With two dollar signs only double braces are filled in, so the single braces stay
            // part of the JSON.
            File.WriteAllText(path, $$"""
                { "MusicVolume": 0.25, "KeyBindings": { "MissileShoot": {{entry}}, "NightVision": "V" }, "GamepadBindings": { "GunControl": 3 } }
                """);
            using var log = new DebugLog();

            DesktopSettings settings = DesktopSettings.Load(folder, log);
            ControlBindings bindings = KeyBindings.FromSettings(ControlTable.All, settings, log);

            Assert.True(File.Exists(path), "the file stays where it is");
            Assert.Equal(0.25f, settings.MusicVolume);
            Assert.Equal(missileHint, bindings.HintFor("MissileShoot"));
            Assert.Equal("V", bindings.HintFor("NightVision"));
            Assert.Equal([GamepadButtonName.RightTrigger, GamepadButtonName.X], bindings.For("GunControl")!.Buttons);
            // Searches the log and does not count its lines, because the MissileShoot entry may
            // add a warning of its own.
            Assert.Contains(log.Lines, l => l.Contains("'GunControl'", StringComparison.Ordinal) && l.Contains("not a gamepad button name", StringComparison.Ordinal));
            // A warning must appear exactly when the default was kept: the three rows expecting
            // "Space" need one, the array row must have none.
            Assert.Equal(missileHint == "Space", log.Lines.Any(l => l.Contains("'MissileShoot'", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Rebound_controls_survive_the_settings_file_and_only_the_changes_are_written()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vantrell-bindings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var log = new DebugLog();
            // The folder is still empty here. Load must give usable settings without a file, and
            // the empty log checked below means that a missing file is not reported.
            DesktopSettings settings = DesktopSettings.Load(folder, log);
            ControlBindings bindings = KeyBindings.FromSettings(ControlTable.All, settings, log);
            bindings.SetKeys("MissileShoot", [Key.M]);
            bindings.SetButtons("NightVision", []);
            bindings.SetButtons("GunControl", [GamepadButtonName.LeftTrigger, GamepadButtonName.X]);
            // WriteTo only fills the settings' dictionaries and Save then puts them on disk, so
            // the order matters. Save takes no folder; the settings keep the one they were loaded
            // from.
            KeyBindings.WriteTo(bindings, settings);
            settings.Save(log);

            DesktopSettings reread = DesktopSettings.Load(folder, log);
            ControlBindings restored = KeyBindings.FromSettings(ControlTable.All, reread, log);

            // The lists are joined to text because tuples holding lists would compare them by
            // reference, and two loads never share a list.
            Assert.Equal(bindings.Rows.Select(r => (r.ControlName, string.Join(",", r.Keys), string.Join(",", r.Buttons))),
                restored.Rows.Select(r => (r.ControlName, string.Join(",", r.Keys), string.Join(",", r.Buttons))));
            // NightVision and GunControl changed only their buttons, so they must not appear among
            // the keys.
            Assert.Equal(new Dictionary<string, string> { ["MissileShoot"] = "M" }, reread.KeyBindings);
            Assert.Equal(new Dictionary<string, string> { ["NightVision"] = "None", ["GunControl"] = "LeftTrigger, X" }, reread.GamepadBindings);
            Assert.Empty(log.Lines);

            // The settings still hold three entries from the file, so WriteTo has to remove those
            // that match the defaults again, not just add changed ones.
            restored.ResetToDefaults();
            KeyBindings.WriteTo(restored, reread);
            Assert.Empty(reread.KeyBindings);
            Assert.Empty(reread.GamepadBindings);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
