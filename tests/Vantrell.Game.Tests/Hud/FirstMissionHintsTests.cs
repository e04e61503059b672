/*
 * Loads the main scene in a GameWorld and asks which hint texts are shown, after setting the
 * stored level and quality that decide it. Mission does the setup, and the tests then drive the
 * stick and controls and look again a few frames later. UIManager is reached through a static
 * instance, so the class joins the GameStatics collection, whose tests do not run in parallel with
 * each other.
 */
using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Game.Hud;
using Vantrell.Game.Tests.Support;

namespace Vantrell.Game.Tests.Hud;

/// <summary>The first mission's hints: shown only to a player who has not won yet, each gone for
/// good once its control is used, and all gone at the mission's end.</summary>
[Collection(GameStatics.Name)]
public sealed class FirstMissionHintsTests
{
    private static readonly string[] Hints = ["steerHintText", "missileHintText", "gunHintText", "nightVisionHintText"];

    private static GameWorld Mission(int? storedLevel, int quality = 2)
    {
        var world = new GameWorld(5);
        // A null level writes nothing, so the key is absent from the store. That differs from a
        // stored 0, which already hides the hints.
        if (storedLevel is int level)
        {
            world.Engine.Store.SetInt(StoreKeys.Level, level);
        }

        // The store must be filled before Load, and the step after it gives the scene a frame to
        // apply the values before a test looks.
        world.Engine.Store.SetInt(StoreKeys.Quality, quality);
        world.Load(SceneNames.Main);
        world.Step();
        return world;
    }

    [Fact]
    public void A_fresh_store_shows_every_hint_and_each_goes_once_its_control_is_used()
    {
        using GameWorld world = Mission(storedLevel: null);
        Assert.All(Hints, h => Assert.True(world.IsShown(h), h));

        world.Engine.Input.Stick = new Vector2(0.2f, 0f);
        world.Step(2);
        // Read now and asserted later, because the full deflection that follows hides the same
        // hint.
        bool steerAfterNudge = world.IsShown("steerHintText");
        // Steering counts on either axis: the nudge was sideways, and this push is purely
        // vertical.
        world.Engine.Input.Stick = new Vector2(0f, -1f);
        world.Step(2);
        world.Engine.Input.Stick = Vector2.Zero;
        world.Press(ControlTable.MissileShoot);
        world.Press(ControlTable.NightVision);
        world.Step(2);

        Assert.True(steerAfterNudge, "a nudge inside the dead band is not steering");
        Assert.False(world.IsShown("steerHintText"));
        Assert.False(world.IsShown("missileHintText"));
        Assert.False(world.IsShown("nightVisionHintText"));
        // The gun was never used, so its hint outlasts the others. It is therefore the one that
        // can show that the mission's end clears what is left.
        Assert.True(world.IsShown("gunHintText"));

        UIManager.Instance!.OutOfMissiles();
        world.Run(3.2f);
        Assert.False(world.IsShown("gunHintText"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_player_with_a_stored_level_sees_no_hints(int level)
    {
        using GameWorld world = Mission(level);

        Assert.All(Hints, h => Assert.False(world.IsShown(h), h));
    }

    [Fact]
    public void At_quality_low_the_hidden_night_vision_control_takes_its_hint_along()
    {
        using GameWorld world = Mission(storedLevel: null, quality: 0);

        Assert.False(world.IsShown("nightVisionHintText"));
        // A hint of another control stays, so low quality removes just the night vision one and
        // not the whole set.
        Assert.True(world.IsShown("missileHintText"));
    }
}
