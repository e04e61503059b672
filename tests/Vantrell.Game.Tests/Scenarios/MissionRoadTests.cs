/*
 * Plays whole missions from the menu through timed input scripts and judges them by the JSON
 * snapshots the scripts ask for. Each test starts a MissionScenario with a seed and battlefield
 * options, plays one or more phases, then reads the panels, texts, player position and stored
 * level from the snapshots. They cover a win that leads on to the next level, a loss in the river
 * and losses by leaving the area. Some checks look at live objects instead, and these see the
 * state at the end of the last phase.
 */
using System.Text.Json;
using Vantrell.Game.Art;
using Vantrell.Game.Flow;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Game.Tests.Support;

namespace Vantrell.Game.Tests.Scenarios;

/// <summary>Whole missions played headless from the menu with input scripts, judged by snapshots.</summary>
[Collection(GameStatics.Name)]
public sealed class MissionRoadTests
{
    /// <summary>Six seconds of flight before the finish line.</summary>
    private static readonly BattlefieldOptions NearTheLine = new() { HelicopterStartZ = BattlefieldLayout.FinishZ - (6f * BattlefieldLayout.FlightSpeed) };

    /// <summary>A few seconds before the river.</summary>
    private static readonly BattlefieldOptions BeforeTheRiver = new() { HelicopterStartZ = 1180f };

    [Fact]
    public void Menu_play_finish_line_win_panel_and_next_level_give_a_night_desert_mission()
    {
        using var game = new MissionScenario(seed: 7, NearTheLine);

        // Play is pressed at 0.50 and the line is about six seconds of flight away, so the
        // snapshot at 1.00 is still in flight and the one at 9.00 is past the line. The third
        // shows the mission loaded by NextLevel.
        game.Play("""
            0.50 press Play
            1.00 snapshot
            9.00 snapshot
            9.50 press NextLevel
            11.00 snapshot
            11.10 quit
            """, 12.0);

        JsonElement flying = game.Snapshots[0];
        Assert.Equal("Main", flying.GetProperty("scene").GetString());
        Assert.Null(MissionScenario.Ui(flying, "winPanel"));
        Assert.Equal(1, flying.GetProperty("tags").GetProperty("Player").GetInt32());

        JsonElement won = game.Snapshots[1];
        Assert.True(MissionScenario.PlayerPosition(won)[2] > BattlefieldLayout.FinishZ);
        Assert.NotNull(MissionScenario.Ui(won, "winPanel"));
        Assert.Null(MissionScenario.Ui(won, "losePanel"));
        // The win itself stores the new level, before NextLevel is pressed.
        Assert.Equal(1, MissionScenario.StoredLevel(won));

        JsonElement next = game.Snapshots[2];
        Assert.Equal("Main", next.GetProperty("scene").GetString());
        Assert.Null(MissionScenario.Ui(next, "winPanel"));
        Assert.Equal(1, UIManager.Instance!.placeType);
        PlaceLookSelector look = game.Find(BattlefieldScene.LookName).GetComponent<PlaceLookSelector>()!;
        Assert.Equal(BattlefieldLook.Desert, look.Look);
        Assert.True(game.Find(BattlefieldScene.DesertLookName).ActiveSelf);
        Assert.False(game.Find(BattlefieldScene.ForestLookName).ActiveSelf);
        Assert.Same(SkyPalette.Night, game.Find(BattlefieldScene.LookName).GetComponent<SkyLook>()!.Applied);
        // The palette must have reached the renderer's settings, not just been noted as applied by
        // the look component.
        Assert.Equal(SkyPalette.Night.Sky, game.Engine.Rendering.Settings.SkyColor);
        Assert.Equal(EnvironmentManager.NightLightIntensity, EnvironmentManager.Instance!.light!.Intensity);
    }

    [Fact]
    public void Diving_into_the_river_loses_the_mission_in_the_sea_and_keeps_the_level()
    {
        using var game = new MissionScenario(seed: 11, BeforeTheRiver);
        // This short phase exists to learn where the helicopter starts; the steering script below
        // is worked out from that position.
        game.Play("""
            0.50 press Play
            1.00 snapshot
            1.05 quit
            """, 2.0);
        float[] start = MissionScenario.PlayerPosition(game.Last);

        // Slide to x = 0, clear of the fords, then dive so that the water is met over the river's middle.
        double slide = MathF.Abs(start[0]) / 14.0;
        // The river's z depends on x, so it is taken at x = 0, where the slide ends.
        float riverZ = BattlefieldLayout.RiverZ(0f);
        // Seconds needed to sink from the start height to 3 units below the water, at 14 units a
        // second.
        double reachWater = (BattlefieldLayout.StartHeight - BattlefieldLayout.WaterLevel + 3f) / 14.0;
        // Flight time to the river less the sinking time. If the river were 10 seconds ahead and
        // sinking took 4, the dive would begin at 6.
        double dive = ((riverZ - start[2]) / BattlefieldLayout.FlightSpeed) - reachWater;
        // The sideways slide must be over half a second before the dive, or the script's steps
        // would run into each other.
        Assert.True(dive > slide + 0.5, "the river is too near the start for this script");
        // Times count from the start of this phase. A start at x = 28 gives a stick of -1 for 2
        // seconds. The snapshot comes 3 seconds after the water should be met, which leaves time
        // for the loss to show.
        game.Play($"""
            0.00 stick {MissionScenario.Number(-MathF.Sign(start[0]))} 0
            {MissionScenario.Number(slide)} stick 0 0
            {MissionScenario.Number(dive)} stick 0 -1
            {MissionScenario.Number(dive + reachWater + 3)} snapshot
            {MissionScenario.Number(dive + reachWater + 3.1)} quit
            """, dive + reachWater + 4);

        JsonElement lost = game.Last;
        Assert.NotNull(MissionScenario.Ui(lost, "losePanel"));
        Assert.Equal(MissionTexts.DownInTheSea, MissionScenario.TextOf(lost, "loseReason"));
        // StoredLevel also gives 0 when the store has no level entry, so this holds whether or not
        // one was written.
        Assert.Equal(0, MissionScenario.StoredLevel(lost));
        Assert.True(MissionScenario.PlayerPosition(lost)[1] < BattlefieldLayout.WaterLevel);
    }

    /// <summary>
    /// The cases are full climb, full right and full left.
    /// </summary>
    [Theory]
    [InlineData("0 1")]
    [InlineData("1 0")]
    [InlineData("-1 0")]
    public void Climbing_through_the_ceiling_or_leaving_the_side_loses_the_mission_out_of_the_area(string stick)
    {
        using var game = new MissionScenario(seed: 5, BattlefieldOptions.Default);

        // The stick is held from 1.00 until the snapshot at 45.00, so one script is long enough
        // for the climb and for both sides.
        game.Play($"""
            0.50 press Play
            1.00 stick {stick}
            45.00 snapshot
            45.10 quit
            """, 46.0);

        JsonElement lost = game.Last;
        float[] position = MissionScenario.PlayerPosition(lost);
        // One check serves the three cases: the climb passes by height above 100, the sideways
        // flights by more than 400 units from the middle.
        Assert.True(position[1] > 100f || MathF.Abs(position[0]) > 400f);
        Assert.NotNull(MissionScenario.Ui(lost, "losePanel"));
        Assert.Null(MissionScenario.Ui(lost, "winPanel"));
        Assert.Equal(MissionTexts.OutOfOperationArea, MissionScenario.TextOf(lost, "loseReason"));
        Assert.Equal(0, MissionScenario.StoredLevel(lost));
        // The loss also stops the camera from following the helicopter.
        Assert.False(game.Find(CameraRigBuilder.MainCameraName).GetComponent<Vantrell.Game.Player.CameraSmoothFollow>()!.Enabled);
    }
}
