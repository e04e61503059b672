/*
 * Drives the main menu by pressing its controls by name and reading back what is shown, stored,
 * logged or loaded. Most tests open the menu through the Menu helper, which can seed a stored
 * level, and move the carousel with ShowModel. Stored levels count from zero, while the level
 * text, the lock signs and the model numbers count from one. The selected model is read through
 * static GameManager calls, which is why the class belongs to the GameStatics collection.
 */
using Vantrell.Game.Flow;
using Vantrell.Game.Sounds;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Audio;

namespace Vantrell.Game.Tests.Flow;

/// <summary>The menu's carousel, locks, level text, play, share and quit, pressed by name.</summary>
[Collection(GameStatics.Name)]
public sealed class MainMenuTests
{
    /// <summary>
    /// The level is stored before the scene loads so that the menu finds it when it starts. With
    /// null nothing is written, which leaves a fresh store instead of one holding zero. The caller
    /// owns the world and must dispose it.
    /// </summary>
    private static GameWorld Menu(int? storedLevel = null, Platform.Services.RuntimePlatform platform = Platform.Services.RuntimePlatform.Linux)
    {
        var world = new GameWorld(platform: platform);
        if (storedLevel is { } level)
        {
            world.Engine.Store.SetInt(StoreKeys.Level, level);
        }

        return world.Load(SceneNames.Menu);
    }

    /// <summary>
    /// Index 0 is model 1. All four flags are returned, so a comparison also catches two displays
    /// shown at once.
    /// </summary>
    private static bool[] Displays(GameWorld world) => Enumerable.Range(1, 4).Select(m => world.IsShown("modelDisplay" + m)).ToArray();

    /// <summary>
    /// Counts presses from the first model, so it is right only on a freshly opened menu: model 3
    /// takes two presses, and model 1 takes none.
    /// </summary>
    private static void ShowModel(GameWorld world, int model)
    {
        for (int i = 1; i < model; i++)
        {
            world.Press("GotoRight");
        }
    }

    [Fact]
    public void The_menu_readies_the_tween_library_at_start()
    {
        using GameWorld world = Menu();

        Assert.True(world.Engine.Tweens.IsInitialised);
    }

    /// <summary>
    /// Null and 0 must look the same: a missing level counts as the first one.
    /// </summary>
    [Theory]
    [InlineData(null, "Level 1")]
    [InlineData(0, "Level 1")]
    [InlineData(4, "Level 5")]
    [InlineData(14, "Level 15")]
    [InlineData(int.MaxValue, "Level 2147483647")] // saturates instead of wrapping to a negative level
    public void The_level_text_counts_from_one(int? stored, string shown)
    {
        using GameWorld world = Menu(stored);

        Assert.Equal(shown, world.TextOf("levelText"));
    }

    /// <summary>
    /// The rows sit on both sides of each threshold. Model 2 opens at level 5, which is stored as
    /// 4, so a stored 3 is still locked. Models 3 and 4 open at stored 9 and 14.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, "")]
    [InlineData(3, 2, true, "Lvl. 5")]
    [InlineData(4, 2, false, "")]
    [InlineData(4, 3, true, "Lvl. 10")]
    [InlineData(9, 3, false, "")]
    [InlineData(9, 4, true, "Lvl. 15")]
    [InlineData(13, 4, true, "Lvl. 15")]
    [InlineData(14, 2, false, "")]
    [InlineData(14, 3, false, "")]
    [InlineData(14, 4, false, "")]
    public void The_lock_sign_replaces_play_while_the_shown_model_needs_a_higher_level(int stored, int model, bool locked, string lockText)
    {
        using GameWorld world = Menu(stored);

        ShowModel(world, model);

        Assert.Equal(locked, world.IsShown("lockIcon"));
        Assert.Equal(!locked, world.IsShown("playButton"));
        Assert.Equal(!locked, world.IsShown("Play"));
        // The level text matters only under a lock; the unlocked rows pass an empty string that is
        // not compared.
        if (locked)
        {
            Assert.Equal(lockText, world.TextOf("openLevel"));
        }
    }

    [Fact]
    public void The_carousel_wraps_both_ways_showing_one_display_at_a_time()
    {
        using GameWorld world = Menu();
        bool[] atOpen = Displays(world);

        world.Press("GotoLeft");
        bool[] leftOfFirst = Displays(world);
        // current is a zero-based index, so the fourth model reads as 3.
        int afterLeft = world.Get<MenuManager>("MenuManager").current;
        world.Press("GotoRight");
        bool[] rightOfFourth = Displays(world);
        world.Press("GotoRight");
        bool[] rightOfFirst = Displays(world);

        Assert.Equal([true, false, false, false], atOpen);
        Assert.Equal([false, false, false, true], leftOfFirst);
        Assert.Equal(3, afterLeft);
        Assert.Equal([true, false, false, false], rightOfFourth);
        Assert.Equal([false, true, false, false], rightOfFirst);
    }

    [Fact]
    public void Carousel_moves_click_at_half_volume_and_the_settings_panel_at_six_tenths()
    {
        using GameWorld world = Menu();

        // A click is shorter than a few frames, so each one is caught right after its press.
        var clicks = new SortedDictionary<long, float>();
        // The panel control comes twice because the first press opens the settings and the second
        // closes them, and both must click.
        foreach (string control in new[] { "GotoLeft", "GotoRight", "ControlSettingsPanel", "ControlSettingsPanel" })
        {
            world.Press(control);
            foreach (AudioVoice voice in world.Engine.Audio.Voices.Where(v => v.IsOneShot && v.Clip.Name == SoundNames.Click))
            {
                // Keyed by voice id, so a click still sounding after the next press overwrites its
                // own entry instead of being counted twice. Sorting by id then lists the volumes
                // in the order of the presses.
                clicks[voice.Id] = voice.VolumeScale;
            }
        }

        Assert.Equal([0.5f, 0.5f, 0.6f, 0.6f], clicks.Values);
    }

    [Fact]
    public void A_press_in_the_menus_first_frame_before_the_audio_service_started_still_moves_the_carousel()
    {
        using var world = new GameWorld();
        world.Load(SceneNames.Main);
        // Loads through the engine and queues the press before stepping, so the press is waiting
        // when the menu gets its first frame. The mission scene is loaded first so that the menu
        // replaces a running scene.
        world.Engine.Scenes.Load(SceneNames.Menu);
        world.Engine.Input.QueueControl("GotoRight", Platform.Input.ControlAction.Press);
        world.Step();

        Assert.Equal(1, world.Get<MenuManager>("MenuManager").current);
        Assert.DoesNotContain(world.Engine.Log.Lines, l => l.Contains("audio source", StringComparison.Ordinal));
    }

    [Fact]
    public void Play_shows_the_loading_panel_and_takes_the_shown_model_into_the_mission()
    {
        using GameWorld world = Menu(storedLevel: 14);
        ShowModel(world, 3);

        world.Press("Play");
        // Read before the step, because the step switches to the mission and the menu's panel goes
        // with it.
        bool loading = world.IsShown("loadingPanel");
        world.Step();

        Assert.True(loading);
        Assert.Equal(SceneNames.Main, world.Scene);
        Assert.Equal(3, GameManager.GetCurrentUav());
        // Only the third mission panel may show, which proves that the model number reached the
        // mission scene.
        Assert.Equal([false, false, true, false], Enumerable.Range(1, 4).Select(m => world.IsShown("uavUI" + m)));
    }

    [Fact]
    public void The_selected_model_survives_a_return_to_the_menu_until_play_is_pressed_again()
    {
        using GameWorld world = Menu(storedLevel: 14);
        ShowModel(world, 4);
        world.Press("Play");
        world.Step();

        // The reloaded menu shows the first model again, but the selection made earlier stays at
        // 4. It is replaced only when Play is pressed, which then takes model 1.
        world.Load(SceneNames.Menu);
        int inMenu = GameManager.GetCurrentUav();
        world.Press("Play");
        world.Step();

        Assert.Equal(4, inMenu);
        Assert.Equal(1, GameManager.GetCurrentUav());
    }

    [Fact]
    public void A_locked_model_cannot_be_started()
    {
        using GameWorld world = Menu(storedLevel: 0);
        ShowModel(world, 2);

        world.Press("Play");
        world.Step();

        Assert.Equal(SceneNames.Menu, world.Scene);
        Assert.False(world.IsShown("loadingPanel"));
        // The lock hides the Play control, so the press finds no active control and only leaves a
        // log line.
        Assert.True(world.Engine.Log.Contains("no active control named 'Play'"));
    }

    [Fact]
    public void Share_opens_the_sheet_with_the_store_page_built_from_the_settings()
    {
        using GameWorld world = Menu();

        world.Press("ShareGame");

        // Compares the whole list, so one press must open the sheet exactly once.
        Assert.Equal([("Vantrell", "Vantrell", "https://store.example/store/apps/details?id=com.example.vantrell")], world.Share.Shared);
    }

    [Fact]
    public void Quit_asks_a_desktop_application_to_end()
    {
        using GameWorld world = Menu();

        world.Press("Quit");

        Assert.True(world.Engine.App.QuitRequested);
    }

    [Fact]
    public void A_phone_has_no_quit_control_and_no_desktop_settings()
    {
        using GameWorld world = Menu(platform: Platform.Services.RuntimePlatform.Android);
        world.Press("ControlSettingsPanel");

        Assert.False(world.IsShown("Quit"));
        Assert.True(world.IsShown("settingsPanel"));
        // The quality slider stays on a phone; only the host's own settings are left out of the
        // panel.
        Assert.True(world.IsShown("qualitySlider"));
        Assert.False(world.IsShown("hostSettings"));
    }

    [Fact]
    public void Starting_a_mission_with_no_live_menu_changes_neither_the_model_nor_the_scene()
    {
        using GameWorld world = Menu(storedLevel: 14);
        ShowModel(world, 2);
        // Leaves the menu without pressing Play, so the model shown in the carousel was never
        // taken over as the selection.
        world.Load(SceneNames.Main);

        GameManager.Play();
        world.Step();

        Assert.Equal(1, GameManager.GetCurrentUav());
        // The two loads are the menu and the mission loaded above; a third would mean that Play
        // had started a scene without a menu.
        Assert.Equal(2, world.Engine.Scenes.LoadCount);
    }
}
