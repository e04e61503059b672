/*
 * Feeds the director the reports that flight and launcher would send and reads back the HUD.
 * Altitude and area warnings keep state: a warning stays until a report clears it, and a repeated
 * report must not restart anything. The red frame is driven by an `Animator`, so its tests step
 * frames between a report and the reading. The last tests look at what the mission sets up from
 * the store and the selected model when it loads.
 */
using Vantrell.Game.Flow;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Animation;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Tests.Flow;

/// <summary>The read-outs and warnings the flight and the launcher report to, the quality the
/// mission applies, and the HUD variant of the selected model.</summary>
[Collection(GameStatics.Name)]
public sealed class MissionReadoutTests
{
    /// <summary>
    /// Null leaves the quality key unset; a given value must be stored before the load, which is
    /// when the mission applies it.
    /// </summary>
    private static GameWorld Mission(int? storedQuality = null)
    {
        var world = new GameWorld();
        if (storedQuality is { } quality)
        {
            world.Engine.Store.SetInt(StoreKeys.Quality, quality);
        }

        return world.Load(SceneNames.Main);
    }

    /// <summary>
    /// The value is rounded, not cut: 57.96 becomes 58.0. A zero decimal is kept, and thousands get
    /// no separator.
    /// </summary>
    [Theory]
    [InlineData(123.44f, "123.4")]
    [InlineData(57.96f, "58.0")]
    [InlineData(0f, "0.0")]
    [InlineData(1234.5f, "1234.5")]
    public void The_altitude_shows_one_decimal_place_and_no_unit(float altitude, string shown)
    {
        using GameWorld world = Mission();

        UIManager.Instance!.Altitude(altitude);

        Assert.Equal(shown, world.TextOf("altitudeText"));
    }

    [Fact]
    public void The_first_altitude_warning_stays_until_a_report_from_inside_the_band_clears_it()
    {
        using GameWorld world = Mission();
        UIManager director = UIManager.Instance!;

        director.AltitudeAlarm(MissionTexts.HighAltitude);
        // The low warning arrives while the high one is showing and is ignored. Only after the
        // report of 80 has emptied the text can a new warning take its place.
        director.AltitudeAlarm(MissionTexts.LowAltitude);
        string during = world.TextOf("messageAltitude");
        director.Altitude(80f);
        string after = world.TextOf("messageAltitude");
        director.AltitudeAlarm(MissionTexts.LowAltitude);

        Assert.Equal("DANGER\nHIGH ALTITUDE", during);
        Assert.Equal(string.Empty, after);
        Assert.Equal("DANGER\nLOW ALTITUDE", world.TextOf("messageAltitude"));
    }

    [Fact]
    public void The_area_warning_pulses_the_red_frame_and_its_clearing_hides_the_frame_again()
    {
        using GameWorld world = Mission();
        UIManager director = UIManager.Instance!;
        Image frame = world.Get<Image>("redBorder");
        Animator animator = world.Get<Animator>("redBorder");
        // A few frames let the animator apply its resting state before the hidden alpha is read.
        world.Step(3);
        float hiddenAlpha = frame.color.A;

        director.BorderAlarm(true);
        var alphas = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            world.Step();
            alphas.Add(frame.color.A);
        }

        Assert.Equal(0f, hiddenAlpha);
        Assert.Equal("Alarm", animator.CurrentStateName);
        Assert.Equal("DANGER\nSTAY IN OPERATION AREA", world.TextOf("messageBorder"));
        // The bounds hold for all 40 frames, while the spread asserted next rules out a frame that
        // is merely shown at a constant alpha.
        Assert.All(alphas, a => Assert.InRange(a, 0.14f, 0.86f));
        Assert.True(alphas.Max() - alphas.Min() > 0.4f, "the frame's alpha pulses");

        director.BorderAlarm(false);
        world.Step(2);

        Assert.Equal("Normal", animator.CurrentStateName);
        Assert.Equal(string.Empty, world.TextOf("messageBorder"));
        Assert.Equal(0f, frame.color.A);
    }

    [Fact]
    public void Repeated_area_reports_change_nothing_until_the_state_flips()
    {
        using GameWorld world = Mission();
        UIManager director = UIManager.Instance!;
        Animator animator = world.Get<Animator>("redBorder");

        world.Step(10);
        // The time spent in the current state serves as the probe: a repeated report that played
        // the state again would put it back to zero.
        float normalTime = animator.CurrentStateTime;
        director.BorderAlarm(false);
        float normalTimeAfterClear = animator.CurrentStateTime;
        director.BorderAlarm(true);
        world.Step(20);
        float pulseTime = animator.CurrentStateTime;
        director.BorderAlarm(true);

        Assert.Equal(normalTime, normalTimeAfterClear);
        // Without this check the last comparison would prove nothing, because a restarted state
        // also reads zero.
        Assert.False(pulseTime == 0f);
        Assert.True(director.borderAlarm);
        Assert.Equal(pulseTime, animator.CurrentStateTime);
    }

    [Fact]
    public void The_missiles_left_are_shown_as_a_bare_number()
    {
        using GameWorld world = Mission();

        UIManager.Instance!.MissileUIUpdate(12);

        Assert.Equal("12", world.TextOf("missileCText"));
    }

    /// <summary>
    /// A missing key acts like a stored 0, and only at that level is the night-vision control
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(2, 2, true)]
    public void The_mission_applies_the_stored_quality_and_hides_night_vision_at_level_zero(int? stored, int applied, bool nightVisionShown)
    {
        using GameWorld world = Mission(stored);
        world.Run(1f);

        Assert.Equal(applied, world.Engine.App.QualityLevel);
        Assert.Equal(nightVisionShown, world.IsShown("NightVision"));
    }

    [Fact]
    public void A_mission_opened_without_the_menu_shows_the_first_models_hud_only()
    {
        using GameWorld world = Mission();

        Assert.Equal(1, GameManager.GetCurrentUav());
        // The range counts from 1, so the names checked are uavUI1 to uavUI4, and just the first
        // may be shown.
        Assert.Equal([true, false, false, false], Enumerable.Range(1, 4).Select(m => world.IsShown("uavUI" + m)));
    }
}
