/*
 * Checks the post-processing and light of night missions, and the night-vision switch in two
 * forms. `NightLookTests` loads whole missions, presses the HUD control and compares snapshots,
 * because the profile is changed in place and keeps no earlier state. `NightVisionControlTests`
 * builds a bare `Engine` with one light, one volume and the stand-alone control, and needs no
 * loaded scene or director. In both, switching on turns on grain and vignette and sets filter and
 * exposure; switching off writes fixed values and does not restore what was there before.
 */
using Vantrell.Game.Flow;
using Vantrell.Game.Scenes.Mission;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.PostProcessing;

namespace Vantrell.Game.Tests.Flow;

/// <summary>Night missions and the night-vision switch, pressed through the HUD's control.</summary>
[Collection(GameStatics.Name)]
public sealed class NightLookTests
{
    /// <summary>
    /// The tints come from the builder that sets up the scene, so the expected colours follow a
    /// change made there.
    /// </summary>
    private static readonly Color NightTint = MissionEnvironmentBuilder.NightColor;
    private static readonly Color VisionTint = MissionEnvironmentBuilder.NightVisionColor;

    /// <summary>What the look reads: light intensity, grain and vignette on, saturation, filter, exposure.</summary>
    private readonly record struct Look(float Light, bool Grain, bool Vignette, float Saturation, Color Filter, float Exposure);

    private static GameWorld Mission(int level)
    {
        var world = new GameWorld();
        world.Engine.Store.SetInt(StoreKeys.Level, level);

        // Night vision's control is hidden at quality 0, so these missions run at quality 2.
        world.Engine.Store.SetInt(StoreKeys.Quality, 2);
        return world.Load(SceneNames.Main);
    }

    /// <summary>
    /// Copies the current values into a record struct, whose equality compares member by member.
    /// Later presses therefore don't alter a look already read.
    /// </summary>
    private static Look Read(GameWorld world)
    {
        Light light = world.Get<Light>("directionalLight");
        PostProcessProfile profile = world.Get<PostProcessVolume>("postProcessVolume").Profile;
        ColorAdjustments color = profile.Get<ColorAdjustments>()!;
        return new Look(light.Intensity, profile.Get<FilmGrain>()!.Active, profile.Get<Vignette>()!.Active, color.Saturation, color.ColorFilter, color.PostExposure);
    }

    [Fact]
    public void A_night_mission_starts_dark_and_night_vision_brightens_it_then_returns_it_to_the_night()
    {
        using GameWorld world = Mission(1);
        Look start = Read(world);

        world.Press("NightVision");
        Look on = Read(world);
        world.Press("NightVision");
        Look off = Read(world);

        // Off must return to the night's filter and exposure, not to the neutral ones of a day
        // mission. Saturation stays at -64 in all three looks, while the light goes from 0.3 to
        // 0.7 and back.
        Assert.Equal(new Look(0.3f, false, false, -64f, NightTint, -1.5f), start);
        Assert.Equal(new Look(0.7f, true, true, -64f, VisionTint, 1f), on);
        Assert.Equal(new Look(0.3f, false, false, -64f, NightTint, -1.5f), off);
        Assert.True(EnvironmentManager.Instance!.IsNightMission);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-3)]
    [InlineData(4)]
    public void A_day_mission_changes_nothing_at_start_and_night_vision_off_leaves_a_neutral_filter(int level)
    {
        using GameWorld world = Mission(level);
        Look start = Read(world);

        world.Press("NightVision");
        Look on = Read(world);
        world.Press("NightVision");
        Look off = Read(world);

        Assert.Equal(new Look(1f, false, false, 0f, Color.White, 0f), start);
        // By day the light is already at 1 and stays there; only grain, vignette, filter and
        // exposure change.
        Assert.Equal(new Look(1f, true, true, 0f, VisionTint, 1f), on);
        Assert.Equal(new Look(1f, false, false, 0f, Color.White, 0f), off);
    }

    [Fact]
    public void Night_vision_off_on_a_day_mission_overwrites_the_profiles_own_filter_and_exposure()
    {
        using GameWorld world = Mission(2);
        ColorAdjustments color = world.Get<PostProcessVolume>("postProcessVolume").Profile.Get<ColorAdjustments>()!;
        // The values differ from the neutral ones so that an overwrite can be told from a restore:
        // exposure 0.4 ends at 0, while saturation 12 is left alone.
        color.ColorFilter = new Color(1f, 0.8f, 0.6f);
        color.PostExposure = 0.4f;
        color.Saturation = 12f;

        world.Press("NightVision");
        world.Press("NightVision");

        Assert.Equal(Color.White, color.ColorFilter);
        Assert.Equal(0f, color.PostExposure);
        Assert.Equal(12f, color.Saturation);
    }

    /// <summary>
    /// The night rows have a remainder of 1 when divided by 4: 5, 9 and 13. Level 3 leaves 3. For
    /// -3 the C# remainder is -3, not 1, so it stays a day mission.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(9, true)]
    [InlineData(13, true)]
    [InlineData(3, false)]
    [InlineData(-3, false)]
    public void Every_fourth_level_from_the_second_is_a_night_mission_and_a_desert_one(int level, bool night)
    {
        using GameWorld world = Mission(level);

        Assert.Equal(night, EnvironmentManager.Instance!.IsNightMission);
        Assert.Equal(night ? 0.3f : 1f, Read(world).Light);
        if (night)
        {
            // A number that leaves 1 when divided by 4 is odd, so a night level also has place
            // kind 1.
            Assert.Equal(1, UIManager.Instance!.placeType);
        }
    }
}

/// <summary>The stand-alone night-vision switch with its on, off and toggle operations.</summary>
public sealed class NightVisionControlTests
{
    private static readonly Color Tint = new(0.2f, 0.9f, 0.3f);

    /// <summary>
    /// Intensity 0.9 and saturation -20 are marker values that would reveal an unwanted write. The
    /// volume is assigned before the control joins its object, and one frame is run so that
    /// `applyOnStart` has taken effect on return. The caller disposes the engine.
    /// </summary>
    private static (Engine Engine, NightVisionControl Control, PostProcessProfile Profile, Light Light) Build(bool applyOnStart)
    {
        var engine = new Engine();
        Light light = engine.CreateObject("sun").Add(new Light { Intensity = 0.9f });
        PostProcessVolume volume = engine.CreateObject("volume").Add(new PostProcessVolume { Profile = PostProcessVolume.StandardProfile() });
        volume.Profile.Get<ColorAdjustments>()!.Saturation = -20f;
        NightVisionControl control = engine.CreateObject("nightVisionControl").Add(new NightVisionControl { volume = volume, applyOnStart = applyOnStart, nightVisionColor = Tint });
        engine.Frame(1f / 60f);
        return (engine, control, volume.Profile, light);
    }

    /// <summary>
    /// Covers just the four settings the switch writes; light and saturation are asserted
    /// separately.
    /// </summary>
    private static (bool Grain, bool Vignette, Color Filter, float Exposure) Read(PostProcessProfile profile)
    {
        ColorAdjustments color = profile.Get<ColorAdjustments>()!;
        return (profile.Get<FilmGrain>()!.Active, profile.Get<Vignette>()!.Active, color.ColorFilter, color.PostExposure);
    }

    [Fact]
    public void Applied_on_start_it_is_on_and_toggling_twice_returns_to_on()
    {
        (Engine engine, NightVisionControl control, PostProcessProfile profile, _) = Build(applyOnStart: true);
        using Engine owned = engine;
        var started = Read(profile);

        // The first toggle must switch off, which works only if the start also recorded the mode
        // and did not merely change the profile.
        control.NightVisionToggle();
        var toggledOff = Read(profile);
        control.NightVisionToggle();

        Assert.Equal((true, true, Tint, 1f), started);
        Assert.Equal((false, false, Color.White, 0f), toggledOff);
        Assert.Equal((true, true, Tint, 1f), Read(profile));
        Assert.True(control.nightVisionMode);
    }

    [Fact]
    public void On_and_off_set_the_mode_and_never_touch_the_light_or_the_saturation()
    {
        (Engine engine, NightVisionControl control, PostProcessProfile profile, Light light) = Build(applyOnStart: false);
        using Engine owned = engine;
        bool modeBefore = control.nightVisionMode;

        // Each mode is copied before the next call changes it. Off is called after on, so the
        // neutral profile read at the end comes from a real switch back.
        control.NightVisionOn();
        bool modeOn = control.nightVisionMode;
        control.NightVisionOff();

        Assert.False(modeBefore);
        Assert.True(modeOn);
        Assert.False(control.nightVisionMode);
        Assert.Equal((false, false, Color.White, 0f), Read(profile));
        Assert.Equal(0.9f, light.Intensity);
        Assert.Equal(-20f, profile.Get<ColorAdjustments>()!.Saturation);
    }
}
