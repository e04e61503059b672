using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Vantrell.Game.Flow;
using Vantrell.Game.Player.Weapons;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Game.Tests.Player.Weapons;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Tests.Scenarios;

/// <summary>Missions on the real battlefield decided by the weapons, played from the menu with
/// input scripts and judged by snapshots: targets on a road destroyed until the quota is met, and
/// a stock fired away.</summary>
[Collection(GameStatics.Name)]
public sealed class WeaponsMissionTests
{
    private const int Road = 1;
    private const float FirstTargetZ = 380f;
    private const float TargetSpacing = 20f;

    /// <summary>Camera height above the helicopter's origin and its distance behind it
    /// (<see cref="CameraRigBuilder.FollowOffset"/>); it looks at the point 1 ahead of the origin.</summary>
    private static readonly Vector3 Camera = CameraRigBuilder.FollowOffset;

    [Fact]
    public void Flying_the_road_and_firing_at_each_target_in_turn_destroys_the_quota_and_wins()
    {
        var targets = new List<Vector3>();
        var options = new BattlefieldOptions { AfterBuild = e => e.CreateObject("targetRange").Add(new TargetRange { placed = targets }) };
        using var game = new MissionScenario(seed: 4, options);
        game.Play("""
            0.50 press Play
            1.00 snapshot
            1.02 quit
            """, 2.0);
        float[] start = MissionScenario.PlayerPosition(game.Last);
        Assert.Equal(3, MissionScenario.TextOf(game.Last, "targetsDetails")!.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.InRange(targets.Count, 6, 12);

        (string script, double end) = RoadRun(start, targets);
        game.Play(script, end + 1);

        List<JsonElement> flown = game.Snapshots[1..];
        int[] kills = [.. flown.Select(s => KillsShown(MissionScenario.TextOf(s, "targetsDetails")))];
        Assert.Equal(targets.Count, kills[^1]);
        Assert.All(kills.Zip(kills.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        Assert.True(kills.Distinct().Count() > 3, $"the progress rose in steps: {string.Join(",", kills)}");
        Assert.Equal((14 - targets.Count).ToString(CultureInfo.InvariantCulture), MissionScenario.TextOf(game.Last, "missileCText"));
        Assert.NotNull(MissionScenario.Ui(game.Last, "winPanel"));
        Assert.Null(MissionScenario.Ui(game.Last, "losePanel"));
        Assert.Equal(1, MissionScenario.StoredLevel(game.Last));
    }

    [Fact]
    public void Firing_every_missile_at_the_ground_and_pressing_again_loses_with_the_out_of_missiles_text()
    {
        using var game = new MissionScenario(seed: 9, BattlefieldOptions.Default);
        var script = new StringBuilder("0.50 press Play\n");
        double t = 2.0;
        for (int press = 0; press <= 14; press++, t += 0.8)
        {
            script.Append(MissionScenario.Number(t)).Append(" press MissileShoot\n");
            script.Append(MissionScenario.Number(t + 0.1)).Append(" snapshot\n");
        }

        script.Append(MissionScenario.Number(t + 3.2)).Append(" snapshot\n").Append(MissionScenario.Number(t + 3.3)).Append(" quit\n");
        game.Play(script.ToString(), t + 4);

        string[] shown = [.. game.Snapshots.Take(15).Select(s => MissionScenario.TextOf(s, "missileCText") ?? string.Empty)];
        Assert.Equal([.. Enumerable.Range(0, 14).Select(i => (13 - i).ToString(CultureInfo.InvariantCulture)), MissionTexts.OutOfMissiles], shown);
        Assert.Null(MissionScenario.Ui(game.Snapshots[14], "losePanel"));
        JsonElement lost = game.Last;
        Assert.NotNull(MissionScenario.Ui(lost, "losePanel"));
        Assert.Equal(MissionTexts.OutOfMissilesReason, MissionScenario.TextOf(lost, "loseReason"));
        Assert.Equal(0, MissionScenario.StoredLevel(lost));
    }

    /// <summary>The stick and fire script of a level run along the road: slide onto the first
    /// target's line, then drift from one target's line to the next so that each passes under the
    /// crosshair at its press, and press when the crosshair's line of sight meets its middle.</summary>
    private static (string Script, double End) RoadRun(float[] start, List<Vector3> targets)
    {
        float height = start[1];
        float speed = BattlefieldLayout.FlightSpeed;

        // The camera rides 24 behind and 8 above the helicopter and looks at the point 1 ahead of
        // it: its line of sight drops 8 for every 25 forward.
        double PressAt(Vector3 target)
        {
            float below = height + Camera.Y - target.Y;
            float helicopterZ = target.Z - Camera.Z - (below * (1f - Camera.Z) / Camera.Y);
            return (helicopterZ - start[2]) / speed;
        }

        var script = new StringBuilder("0.00 snapshot\n");
        double slide = MathF.Abs(targets[0].X - start[0]) / 14.0;
        script.Append(CultureInfo.InvariantCulture, $"0.00 stick {MissionScenario.Number(MathF.Sign(targets[0].X - start[0]))} 0\n");
        double previous = PressAt(targets[0]);
        Assert.True(previous > slide + 1, "the first target is too near the start for the slide onto the road");
        script.Append(CultureInfo.InvariantCulture, $"{MissionScenario.Number(slide)} stick 0 0\n");
        for (int i = 0; i < targets.Count; i++)
        {
            double at = PressAt(targets[i]);
            if (i > 0)
            {
                Assert.True(at - previous > 0.75, "targets too close for the launcher's spacing");
                double drift = (targets[i].X - targets[i - 1].X) / (14.0 * (at - previous));
                script.Append(CultureInfo.InvariantCulture, $"{MissionScenario.Number(previous + 0.02)} stick {drift.ToString("0.0000", CultureInfo.InvariantCulture)} 0\n");
            }

            script.Append(CultureInfo.InvariantCulture, $"{MissionScenario.Number(at)} press MissileShoot\n");
            script.Append(CultureInfo.InvariantCulture, $"{MissionScenario.Number(at + 1.5)} snapshot\n");
            previous = at;
        }

        double end = previous + 5;
        script.Append(CultureInfo.InvariantCulture, $"{MissionScenario.Number(previous + 0.02)} stick 0 0\n");
        script.Append(CultureInfo.InvariantCulture, $"{MissionScenario.Number(end)} snapshot\n{MissionScenario.Number(end + 0.05)} quit\n");
        return (script.ToString(), end);
    }

    /// <summary>The sum of the kill counts on the progress lines ("1/3 TANKS" and so on).</summary>
    private static int KillsShown(string? lines) =>
        (lines ?? string.Empty).Split('\n', StringSplitOptions.RemoveEmptyEntries).Sum(line => int.Parse(line[..line.IndexOf('/')], CultureInfo.InvariantCulture));

    /// <summary>At the mission's start, once the director has drawn the quota, places exactly that
    /// many tanks, vehicles and armored vehicles in turn along the road, one every 20 units.</summary>
    private sealed class TargetRange : Component
    {
        public List<Vector3> placed = [];

        protected override void Start()
        {
            UIManager director = UIManager.Instance!;
            var kinds = new List<string>();
            for (int i = 0; i < 4; i++)
            {
                if (i < director.tanksShouldKill)
                {
                    kinds.Add(TargetTags.EnemyTank);
                }

                if (i < director.vehicleShouldKill)
                {
                    kinds.Add(TargetTags.EnemyVehicle);
                }

                if (i < director.aromoredShouldKill)
                {
                    kinds.Add(TargetTags.EnemyArmored);
                }
            }

            for (int i = 0; i < kinds.Count; i++)
            {
                float z = FirstTargetZ + (i * TargetSpacing);
                float x = BattlefieldLayout.RoadX(Road, z);
                var position = new Vector3(x, BattlefieldHeights.At(x, z) + (TargetFixtures.VehicleSize.Y / 2f), z);
                TargetFixtures.Vehicle(Engine, kinds[i], position, $"target{i:00}");
                placed.Add(position);
            }
        }
    }
}
