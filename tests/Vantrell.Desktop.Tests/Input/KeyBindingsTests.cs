using Vantrell.Desktop.Input;
using Vantrell.Desktop.Settings;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Input;

namespace Vantrell.Desktop.Tests.Input;

public sealed class KeyBindingsTests
{
    [Theory]
    [InlineData("MissileShoot", "Space")]
    [InlineData("GunControl", "F")]
    [InlineData("NightVision", "N")]
    [InlineData("NextLevel", "Enter")]
    [InlineData("Play", "Enter")]
    [InlineData("GotoLeft", "←")]
    [InlineData("GotoRight", "→")]
    [InlineData("ShareGame", null)]
    [InlineData("NoSuchControl", null)]
    public void The_default_hint_of_a_control_is_its_first_key(string control, string? hint)
    {
        Assert.Equal(hint, KeyBindings.Defaults.HintFor(control));
    }

    [Fact]
    public void The_gun_is_held_while_its_key_or_either_gamepad_button_is_down()
    {
        ControlBinding gun = KeyBindings.Defaults.For("GunControl")!;

        Assert.Equal(ControlMode.Hold, gun.Mode);
        Assert.Equal([Key.F], gun.Keys);
        Assert.Equal([GamepadButtonName.RightTrigger, GamepadButtonName.X], gun.Buttons);
    }

    [Fact]
    public void Settings_rebind_unbind_and_add_controls()
    {
        var settings = new DesktopSettings();
        settings.KeyBindings["MissileShoot"] = "m, leftcontrol";
        settings.KeyBindings["NightVision"] = "None";
        settings.KeyBindings["QuitGame"] = "Q";
        settings.KeyBindings["GotoRight"] = "6";
        settings.GamepadBindings["MissileShoot"] = "RightBumper";
        using var log = new DebugLog();

        KeyBindings bindings = KeyBindings.FromSettings(settings, log);

        Assert.Equal([Key.M, Key.LeftControl], bindings.For("MissileShoot")!.Keys);
        Assert.Equal([GamepadButtonName.RightBumper], bindings.For("MissileShoot")!.Buttons);
        Assert.Null(bindings.HintFor("NightVision"));
        Assert.Equal([GamepadButtonName.Y], bindings.For("NightVision")!.Buttons);
        Assert.Equal(ControlMode.Press, bindings.For("QuitGame")!.Mode);
        Assert.Equal("Q", bindings.HintFor("QuitGame"));
        Assert.Equal([Key.Six], bindings.For("GotoRight")!.Keys);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("Spcae")]
    [InlineData("Space, Flurb")]
    [InlineData("42")]
    [InlineData("None2")]
    public void An_unknown_key_name_is_reported_and_the_control_keeps_its_default(string value)
    {
        var settings = new DesktopSettings();
        settings.KeyBindings["MissileShoot"] = value;
        settings.KeyBindings["GunControl"] = "G";
        using var log = new DebugLog();

        KeyBindings bindings = KeyBindings.FromSettings(settings, log);

        Assert.Equal([Key.Space], bindings.For("MissileShoot")!.Keys);
        Assert.Equal([Key.G], bindings.For("GunControl")!.Keys);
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

        KeyBindings bindings = KeyBindings.FromSettings(settings, log);

        Assert.Equal([GamepadButtonName.RightTrigger, GamepadButtonName.X], bindings.For("GunControl")!.Buttons);
        Assert.Contains("RightTriger", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_settings_file_with_a_misspelt_key_loads_and_only_that_control_falls_back()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vantrell-bindings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, DesktopSettings.FileName), """
                { "MusicVolume": 0.25, "KeyBindings": { "MissileShoot": "Spcae", "NightVision": "V" } }
                """);
            using var log = new DebugLog();

            DesktopSettings settings = DesktopSettings.Load(folder, log);
            KeyBindings bindings = KeyBindings.FromSettings(settings, log);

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
}
