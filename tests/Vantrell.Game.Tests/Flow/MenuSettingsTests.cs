/*
 * Checks that the quality slider, its label, the applied engine level and the stored value agree,
 * whichever of them changes first. Quality gathers the four into one tuple, so a single assertion
 * catches any that has fallen behind. Other tests cover the first-start measurement, the clicks
 * that an open panel must block, and the host's volume and window settings. The slider's change
 * event is the link that applies and stores a value, so several tests depend on whether it fires.
 */
using Vantrell.Game.Flow;
using Vantrell.Game.Flow.Settings;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Game.Tests.Flow;

/// <summary>The settings panel: the quality slider's change event, the store, and the host's settings.</summary>
[Collection(GameStatics.Name)]
public sealed class MenuSettingsTests
{
    /// <summary>
    /// Stores the quality before the load. Passing null keeps the key absent, which is what makes
    /// the menu treat the run as a first start.
    /// </summary>
    private static GameWorld Menu(int? storedQuality = null)
    {
        var world = new GameWorld();
        if (storedQuality is { } quality)
        {
            world.Engine.Store.SetInt(StoreKeys.Quality, quality);
        }

        return world.Load(SceneNames.Menu);
    }

    /// <summary>
    /// Stored is null when the key is missing, so a quality that was never saved cannot be mistaken
    /// for a saved 0, which means Low.
    /// </summary>
    private static (int? Stored, int Applied, float Slider, string Label) Quality(GameWorld world) =>
        (world.Engine.Store.HasKey(StoreKeys.Quality) ? world.Engine.Store.GetInt(StoreKeys.Quality) : null,
         world.Engine.App.QualityLevel,
         world.Get<Slider>("qualitySlider").value,
         world.TextOf("qualityLabel"));

    [Theory]
    [InlineData(60f, 2, "High")]
    [InlineData(40f, 0, "Low")]
    public void On_a_first_start_the_menu_measures_its_frames_and_keeps_the_level_that_holds_60(float framesPerSecond, int expected, string label)
    {
        using GameWorld world = Menu();
        // Feeds about eight seconds of frames at a constant rate, long enough for the measurement
        // to finish. The rate does not improve when the quality drops, so at 40 frames per second
        // the choice falls all the way to Low.
        for (float t = 0f; t < 8f; t += 1f / framesPerSecond)
        {
            world.Engine.Frame(1f / framesPerSecond);
        }

        Assert.Equal((expected, expected, (float)expected, label), Quality(world));
        Assert.Equal(expected, world.Get<FirstStartQuality>(Vantrell.Game.Scenes.Menu.MenuScene.ManagerName).Chosen);
        Assert.Contains(world.Engine.Log.Lines, l => l.Contains($"quality {label} chosen", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_quality_is_never_measured_again_and_a_choice_made_while_measuring_stands()
    {
        using GameWorld stored = Menu(storedQuality: 1);
        // 240 frames of 0.05 s make 12 s at a rate that would force Low on a first start, yet the
        // stored Medium must hold.
        for (int i = 0; i < 240; i++)
        {
            stored.Engine.Frame(1f / 20f);
        }

        Assert.Equal((1, 1, 1f, "Medium"), Quality(stored));

        using GameWorld choosing = Menu();
        // Only 1.5 s pass here, so the measurement is still running when the slider is moved
        // below.
        for (int i = 0; i < 30; i++)
        {
            choosing.Engine.Frame(1f / 20f);
        }

        choosing.Get<Slider>("qualitySlider").value = 1;
        // Ten more slow seconds give an unfinished measurement the chance to overwrite the
        // player's choice.
        for (int i = 0; i < 200; i++)
        {
            choosing.Engine.Frame(1f / 20f);
        }

        Assert.Equal((1, 1, 1f, "Medium"), Quality(choosing));
        // Chosen stays null because the measurement gave way without picking a level of its own.
        Assert.Null(choosing.Get<FirstStartQuality>(Vantrell.Game.Scenes.Menu.MenuScene.ManagerName).Chosen);
    }

    /// <summary>
    /// The slider starts at 0, so setting it to the default of 2 at start fires the change event
    /// that stores the value. Closing the panel then reads back a stored 2.
    /// </summary>
    [Fact]
    public void On_a_fresh_store_the_menu_shows_and_stores_high_and_opening_and_closing_the_panel_keeps_it()
    {
        using GameWorld world = Menu();
        var atStart = Quality(world);

        world.Press("ControlSettingsPanel");
        var open = Quality(world);
        world.Press("ControlSettingsPanel");

        Assert.Equal((2, 2, 2f, "High"), atStart);
        Assert.Equal((2, 2, 2f, "High"), open);
        Assert.Equal((2, 2, 2f, "High"), Quality(world));
        Assert.False(world.IsShown("settingsPanel"));
    }

    [Fact]
    public void While_the_settings_are_open_a_click_on_the_play_control_behind_them_does_nothing()
    {
        using GameWorld world = Menu();
        // The pointer position below is in pixels, so the screen size is fixed first to keep it
        // over the play control.
        world.Ui.SetScreenSize(1280, 720);
        world.Press("ControlSettingsPanel");

        // The strip of the play control that shows below the settings window.
        var below = new System.Numerics.Vector2(640f, 638f);
        // A click takes a press and a release in separate steps; the extra steps afterwards leave
        // time for a scene change, if one was wrongly started, to show.
        world.Engine.Input.SetPointer(below, true);
        world.Step();
        world.Engine.Input.SetPointer(below, false);
        world.Step(3);

        Assert.True(world.IsShown("settingsPanel"));
        Assert.False(world.IsShown("loadingPanel"));
        Assert.Equal(SceneNames.Menu, world.Scene);

        // Repeats the same click with the panel closed. Now the mission must load, which proves
        // that the point really lies on the play control and that the panel was what blocked it.
        world.Press("ControlSettingsPanel");
        world.Engine.Input.SetPointer(below, true);
        world.Step();
        world.Engine.Input.SetPointer(below, false);
        world.Step(3);

        Assert.Equal(SceneNames.Main, world.Scene);
    }

    [Fact]
    public void A_fresh_store_then_gives_the_mission_the_quality_the_menu_showed()
    {
        using GameWorld world = Menu();
        // Play is pressed without touching the settings, so the mission can only have the quality
        // that the menu stored at its start.
        world.Press("Play");
        world.Step();

        Assert.Equal(SceneNames.Main, world.Scene);
        Assert.Equal(2, world.Engine.App.QualityLevel);
        Assert.True(world.IsShown("NightVision"));
    }

    [Fact]
    public void A_quality_slider_that_stood_at_the_default_would_drop_to_low_on_closing_the_panel()
    {
        // Why the scene's slider starts at 0: standing at 2 already, the start step's set fires no
        // change event, nothing is stored, and closing the panel reads the store's other default.
        using var world = new GameWorld();
        world.Engine.Scenes.Register("Slider at two", e =>
        {
            Vantrell.Game.Scenes.Menu.MenuScene.Build(e);
            // Runs while the scene is being built, before the menu's start step, and sets the
            // value silently so that no change event stores it early.
            e.FindIncludingInactive("qualitySlider")!.GetComponent<Slider>()!.SetValueWithoutNotify(2f);
        });
        world.Load("Slider at two");
        bool storedAtStart = world.Engine.Store.HasKey(StoreKeys.Quality);

        world.Press("ControlSettingsPanel");
        world.Press("ControlSettingsPanel");

        Assert.False(storedAtStart);
        // The stored value is now 0, not null: closing the panel moved the slider down to Low, and
        // that change was saved.
        Assert.Equal((0, 0, 0f, "Low"), Quality(world));
    }

    [Theory]
    [InlineData(0, "Low")]
    [InlineData(1, "Medium")]
    [InlineData(2, "High")]
    public void A_stored_quality_is_applied_and_shown_by_name(int stored, string name)
    {
        using GameWorld world = Menu(stored);

        Assert.Equal((stored, stored, (float)stored, name), Quality(world));
    }

    [Fact]
    public void Moving_the_slider_applies_and_stores_its_whole_value()
    {
        using GameWorld world = Menu();
        Slider slider = world.Get<Slider>("qualitySlider");

        slider.value = 2.7f;
        // Read without a step in between, so the change must be applied and stored during the
        // assignment itself.
        var high = Quality(world);
        slider.value = 1f;
        world.Step();

        Assert.Equal((2, 2, 2f, "High"), high);
        Assert.Equal((1, 1, 1f, "Medium"), Quality(world));
    }

    /// <summary>
    /// 1.7 is the telling row: truncation gives 1 where rounding would give 2.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 2)]
    [InlineData(1.7f, 1)]
    [InlineData(0.4f, 0)]
    public void The_quality_handler_truncates_a_free_slider_toward_zero(float value, int stored)
    {
        using var engine = new Engine();
        var slider = new Slider { maxValue = 2f };
        engine.CreateObject("qualitySlider").Add(slider);
        MenuManager menu = engine.CreateObject("MenuManager").Add(new MenuManager { qualitySlider = slider });
        // No menu scene is built here, so the listener that leads from the slider to SetQuality is
        // connected by hand.
        slider.onValueChanged.AddListener(_ => menu.SetQuality());
        // One frame lets the new menu component start before the slider moves, so that its start
        // step cannot overwrite the tested value.
        engine.Frame(1f / 60f);

        slider.value = value;

        Assert.Equal(stored, engine.Store.GetInt(StoreKeys.Quality));
        Assert.Equal(stored, engine.App.QualityLevel);
    }

    [Fact]
    public void Closing_the_panel_brings_the_slider_back_to_the_stored_quality()
    {
        using GameWorld world = Menu(1);
        world.Press("ControlSettingsPanel");
        // Changes the store behind the slider's back while the panel is open. Closing must take
        // the stored value over the one shown, so Medium gives way to Low.
        world.Engine.Store.SetInt(StoreKeys.Quality, 0);

        world.Press("ControlSettingsPanel");

        Assert.Equal((0, 0, 0f, "Low"), Quality(world));
    }

    [Fact]
    public void The_host_settings_show_the_hosts_values_and_send_changes_back()
    {
        using var world = new GameWorld();
        var host = new FakeHostSettings();
        // The host is put in place before the menu loads, so that the sliders find its values when
        // they are first filled.
        HostSettingsService.Of(world.Engine).Settings = host;
        world.Load(SceneNames.Menu);
        world.Press("ControlSettingsPanel");
        float shownMaster = world.Get<Slider>("masterVolumeSlider").value;
        float shownMusic = world.Get<Slider>("musicVolumeSlider").value;

        world.Get<Slider>("effectsVolumeSlider").value = 0.25f;
        world.Press("ToggleFullscreen");
        world.Step();

        // 0.8 and 0.4 come from the fake host. They were read before any slider was moved, so they
        // show the direction from host to panel.
        Assert.Equal((0.8f, 0.4f), (shownMaster, shownMusic));
        Assert.Equal(0.25f, host.EffectsVolume);
        Assert.True(host.Fullscreen);
        Assert.Equal("FULLSCREEN: ON", world.TextOf("fullscreenLabel"));
        Assert.Equal("25%", world.TextOf("effectsVolumeLabel"));
        // Volumes and window mode belong to the host. Apart from the use counter, the game's own
        // store may hold only the quality, and no floats at all.
        Assert.Equal([StoreKeys.Quality], world.Engine.Store.Ints.Keys.Where(k => !k.EndsWith("UseCount", StringComparison.Ordinal)));
        Assert.Empty(world.Engine.Store.Floats);
    }

    [Fact]
    public void Without_a_host_the_window_mode_is_fixed_and_the_volumes_are_kept_for_the_session()
    {
        using GameWorld world = Menu();
        world.Press("ControlSettingsPanel");

        world.Get<Slider>("musicVolumeSlider").value = 0.5f;
        world.Press("ToggleFullscreen");

        Assert.Equal("WINDOW MODE: FIXED", world.TextOf("fullscreenLabel"));
        Assert.Equal(0.5f, HostSettingsService.Of(world.Engine).Settings.MusicVolume);
        // The toggle must leave the fallback settings unchanged, while the music volume set above
        // is kept in the same object.
        Assert.False(HostSettingsService.Of(world.Engine).Settings.Fullscreen);
    }
}
