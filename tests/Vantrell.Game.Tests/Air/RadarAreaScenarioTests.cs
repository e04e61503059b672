using System.Numerics;
using System.Text.Json;
using Vantrell.Game.Flow;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Game.Tests.Scenarios;
using Vantrell.Game.Tests.Support;

namespace Vantrell.Game.Tests.Air;

/// <summary>
/// Whole missions played headless from the menu on a seed whose helicopter starts in line with the
/// first radar area: flying on level into it ends in a shoot-down within a few seconds of game
/// time, also after a slow-motion phase has left the physics step at its slowed length; a flight
/// that swerves round the area and back never wakes its missile.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class RadarAreaScenarioTests
{
    /// <summary>Starts at x = −57, three units beside the first area's centre line.</summary>
    private const int InLineSeed = 45;

    /// <summary>Game seconds from entering the area to the shoot-down that count as "a few".</summary>
    private const double FewSeconds = 4.0;

    private static readonly (Vector2 Position, float Radius) FirstArea = BattlefieldLayout.RadarSites[0];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Level_flight_into_the_first_radar_area_is_shot_down_within_a_few_seconds(bool afterSlowMotion)
    {
        using var game = new MissionScenario(InLineSeed, BattlefieldOptions.Default);
        float[] start = FlyToStart(game, afterSlowMotion);
        Assert.InRange(start[0], FirstArea.Position.X - 10f, FirstArea.Position.X + 10f);
        // The step follows the time scale back, so after slow motion it is the normal step again.
        Assert.Equal(Platform.Timing.GameTime.DefaultFixedStep, game.Engine.Time.FixedStep, 6);

        // No stick at all; snapshots every quarter second while the area comes near. Real seconds
        // are generous: with the slowed step a frame may simulate less than its own length.
        double reach = (FirstArea.Position.Y - FirstArea.Radius - start[2]) / BattlefieldLayout.FlightSpeed;
        game.Play(Watch(reach - 2, (reach * (afterSlowMotion ? 2.5 : 1)) + 14), (reach * (afterSlowMotion ? 2.5 : 1)) + 15);

        List<JsonElement> shots = [.. game.Snapshots.Skip(1)];
        JsonElement entered = shots.First(InsideFirstArea);
        JsonElement stopped = shots.Zip(shots.Skip(1)).First(p => Z(p.Second) - Z(p.First) < 0.5f).First;
        Assert.InRange(GameSeconds(stopped) - GameSeconds(entered), 0.0, FewSeconds);

        JsonElement last = game.Last;
        Assert.NotNull(MissionScenario.Ui(last, "losePanel"));
        Assert.Equal(MissionTexts.ShotDown, MissionScenario.TextOf(last, "loseReason"));
        Assert.Equal(0, MissionScenario.StoredLevel(last));
        Assert.NotEqual("HomingMissile", game.Find("RadarSite 01").Transform.GetChild(0).SceneObject.Name);
    }

    [Fact]
    public void A_flight_round_the_first_radar_area_is_never_chased()
    {
        using var game = new MissionScenario(InLineSeed, BattlefieldOptions.Default);
        float[] start = FlyToStart(game, slowMotion: false);

        // Out to the east by 84 units, on past the area, and back onto the line.
        double reach = (FirstArea.Position.Y - FirstArea.Radius - start[2]) / BattlefieldLayout.FlightSpeed;
        double past = reach + ((2f * FirstArea.Radius) + 30f) / BattlefieldLayout.FlightSpeed;
        Assert.True(reach > 10, "the area is too near the start for this script");
        game.Play($"""
            {MissionScenario.Number(reach - 8)} stick 1 0
            {MissionScenario.Number(reach - 2)} stick 0 0
            {MissionScenario.Number(past)} stick -1 0
            {MissionScenario.Number(past + 6)} stick 0 0
            {MissionScenario.Number(past + 8)} snapshot
            {MissionScenario.Number(past + 8.05)} quit
            """, past + 9);

        JsonElement last = game.Last;
        Assert.True(Z(last) > FirstArea.Position.Y + FirstArea.Radius);
        Assert.InRange(MissionScenario.PlayerPosition(last)[0], start[0] - 3f, start[0] + 3f);
        Assert.Null(MissionScenario.Ui(last, "losePanel"));
        Assert.False(game.Find("RadarSite 01").Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    /// <summary>Presses Play, optionally flies through a slow-motion phase (Q on, off again, and
    /// the ramp back to full speed), and returns the helicopter's position then.</summary>
    private static float[] FlyToStart(MissionScenario game, bool slowMotion)
    {
        game.Play(slowMotion
            ? "0.50 press Play\n1.00 key down Q\n1.10 key up Q\n1.60 key down Q\n1.70 key up Q\n4.00 snapshot\n4.05 quit\n"
            : "0.50 press Play\n1.00 snapshot\n1.05 quit\n", slowMotion ? 5.0 : 2.0);
        Assert.Equal(1f, game.Engine.Time.Scale);
        return MissionScenario.PlayerPosition(game.Last);
    }

    private static string Watch(double from, double until)
    {
        var lines = new List<string>();
        for (double t = Math.Max(from, 0.0); t < until; t += 0.25)
        {
            lines.Add($"{MissionScenario.Number(t)} snapshot");
        }

        lines.Add($"{MissionScenario.Number(until)} snapshot");
        lines.Add($"{MissionScenario.Number(until + 0.05)} quit");
        return string.Join('\n', lines);
    }

    /// <summary>The helicopter's visible model (where its trigger sphere sits) is inside the dome.</summary>
    private static bool InsideFirstArea(JsonElement snapshot)
    {
        float[] p = MissionScenario.PlayerPosition(snapshot);
        var model = new Vector3(p[0], p[1], p[2]) + HelicopterBuilder.ModelLift;
        Vector2 site = FirstArea.Position;
        var ground = new Vector3(site.X, BattlefieldHeights.Grid.HeightAt(site.X, site.Y), site.Y);
        return Vector3.Distance(model, ground) < FirstArea.Radius + HelicopterBuilder.TriggerRadius;
    }

    private static float Z(JsonElement snapshot) => MissionScenario.PlayerPosition(snapshot)[2];

    private static double GameSeconds(JsonElement snapshot) => snapshot.GetProperty("gameTime").GetDouble();
}
