/*
 * Plays the flare gun through FlareRange, which supplies a gun with an empty chamber and three
 * spares, and one-frame taps of the fire and reload keys. A reload moves one spare into the
 * chamber, a shot empties it and adds a flare, and a shot from an empty chamber only plays a clip.
 * Input is refused while the reload or shot clip plays, so tests that want the next action to
 * count call WaitForClips first.
 */
using Vantrell.Game.Demo;
using Vantrell.Game.Scenes.Demo;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Tests.Demo;

/// <summary>One cartridge at a time: the chamber, the spares and the clips that lock the trigger.</summary>
[Collection(GameStatics.Name)]
public sealed class FlaregunTests
{
    [Fact]
    public void A_fresh_gun_clicks_then_fires_once_per_reload_for_three_reloads_and_then_only_clicks()
    {
        using var range = new FlareRange();

        range.Fire();
        Assert.True(range.Animation.IsPlaying(Flaregun.NoAmmoClip));
        Assert.Equal(0, range.Flares);

        for (int reload = 1; reload <= 3; reload++)
        {
            range.WaitForClips();
            range.Reload();
            Assert.True(range.Animation.IsPlaying(Flaregun.ReloadClip));
            // The counts change as soon as the reload starts, not when its clip ends: after the
            // first reload they read 1 and 2.
            Assert.Equal((1, 3 - reload), (range.Gun.currentRound, range.Gun.spareRounds));

            range.WaitForClips();
            range.Fire();
            Assert.True(range.Animation.IsPlaying(Flaregun.ShootClip));
            Assert.Equal(0, range.Gun.currentRound);
            // Earlier flares are counted too, so the three rounds must finish before the first
            // flare burns out.
            Assert.Equal(reload, range.Flares);
        }

        range.WaitForClips();
        range.Reload();
        // A refused reload starts no clip, so the next shot can follow without waiting.
        Assert.False(range.Animation.IsPlaying(), "no spare is left to load");
        range.Fire();
        Assert.True(range.Animation.IsPlaying(Flaregun.NoAmmoClip));
        Assert.Equal((0, 0, 3), (range.Gun.currentRound, range.Gun.spareRounds, range.Flares));
    }

    [Fact]
    public void A_loaded_gun_takes_no_second_cartridge()
    {
        using var range = new FlareRange();
        range.Reload();
        range.WaitForClips();

        range.Reload();

        // The second reload must not cost a spare, so 2 of the 3 remain.
        Assert.Equal((1, 2), (range.Gun.currentRound, range.Gun.spareRounds));
        Assert.False(range.Animation.IsPlaying());
    }

    [Fact]
    public void Neither_fire_nor_reload_is_taken_while_the_reload_or_the_shot_plays()
    {
        using var range = new FlareRange();
        range.Reload();

        // The cartridge is already in the chamber at this moment, so it is the playing clip that
        // holds the shot back.
        range.Fire();
        Assert.Equal((1, 0), (range.Gun.currentRound, range.Flares));

        range.WaitForClips();
        range.Fire();
        // These two taps fall within the shot's clip. Had the reload been taken, the spares would
        // read 1 instead of 2.
        range.Reload();
        range.Fire();

        Assert.Equal((0, 2, 1), (range.Gun.currentRound, range.Gun.spareRounds, range.Flares));
    }

    [Fact]
    public void A_fired_flare_leaves_the_muzzle_forward_and_climbs_on_an_arc_that_gravity_bends_down()
    {
        using var range = new FlareRange();
        range.Reload();
        range.WaitForClips();
        range.Fire();
        SceneObject flare = range.World.Engine.FindWithTag(FlareTemplates.FlareTag)!;
        float startZ = flare.Transform.Position.Z;

        // The two runs make 0.5 s of flight, and at 25 units per second that is 12.5 units
        // forward, inside the range checked below.
        range.World.Run(0.2f);
        float earlyY = flare.Transform.Position.Y;
        range.World.Run(0.3f);

        // 2000 N over one 0.02 s step on 1.6 units of mass: 25 units per second.
        Assert.InRange(flare.Transform.Position.Z - startZ, 10f, 13f);
        Assert.True(flare.Transform.Position.Y < earlyY - 0.5f, "gravity bends the flight down");
    }
}
