/*
 * Loads the mission scene and checks what its construction connected: the key hint on each control
 * and the sound that comes with an end panel. The hint tests vary what the world has before the
 * load, either the platform or a hint provider, and read the buttons afterwards. The sound test
 * starts the director's finish routine by hand and lets time run past its delay.
 */
using Vantrell.Game.Flow;
using Vantrell.Game.Sounds;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Services;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Game.Tests.Scenes;

/// <summary>Scene wiring of the mission HUD beyond the director's own rules: key hints, end sounds.</summary>
[Collection(GameStatics.Name)]
public sealed class HudWiringTests
{
    [Fact]
    public void On_a_desktop_each_hud_control_shows_its_default_key_and_the_stick_its_keys()
    {
        using GameWorld world = new GameWorld().Load(SceneNames.Main);

        Assert.Equal("Space", world.Get<Button>("MissileShoot").KeyHint);
        Assert.Equal("F", world.Get<Button>("GunControl").KeyHint);
        Assert.Equal("N", world.Get<Button>("NightVision").KeyHint);
        Assert.All(world.Engine.Objects.Where(o => o.Name == "NextLevel"), o => Assert.Equal("Enter", o.GetComponent<Button>()!.KeyHint));
        Assert.Equal("WASD / ARROWS", world.TextOf("steeringHint"));
        Assert.True(world.IsShown("steeringHint"));
    }

    [Fact]
    public void The_hosts_own_key_hints_are_kept()
    {
        using var world = new GameWorld();
        // Set before the load, because the test shows that loading the scene leaves a provider
        // already in place.
        world.Ui.Hints = new OneKeyHints();
        world.Load(SceneNames.Main);

        Assert.Equal("K", world.Get<Button>("MissileShoot").KeyHint);
    }

    [Fact]
    public void A_phone_shows_no_keys()
    {
        using GameWorld world = new GameWorld(platform: RuntimePlatform.Android).Load(SceneNames.Main);

        Assert.Null(world.Get<Button>("MissileShoot").KeyHint);
        Assert.False(world.IsShown("steeringHint"));
    }

    [Theory]
    [InlineData(true, SoundNames.Win)]
    [InlineData(false, SoundNames.Lose)]
    public void Each_end_panel_plays_its_sound_when_shown(bool isWin, string clip)
    {
        using GameWorld world = new GameWorld().Load(SceneNames.Main);
        RoutineHost.Create(world.Engine).StartRoutine(UIManager.Instance!.Finish(0.5f, isWin, MissionTexts.OutOfOperationArea));
        // Sampled after the routine has started but before time advances, which ties the sound to
        // the panel and not to the call.
        bool soundBefore = world.Engine.Audio.Voices.Any(v => v.Clip.Name == clip);

        // Runs 0.6 seconds, just past the 0.5 given to Finish.
        world.Run(0.6f);

        Assert.False(soundBefore);
        Assert.Contains(world.Engine.Audio.Voices, v => v.IsOneShot && v.Clip.Name == clip);
    }

    private sealed class OneKeyHints : Platform.UI.IControlHints
    {
        /// <summary>
        /// Only MissileShoot gets a key; any other control name yields null, meaning no hint.
        /// </summary>
        public string? HintFor(string controlName) => controlName == "MissileShoot" ? "K" : null;
    }
}
