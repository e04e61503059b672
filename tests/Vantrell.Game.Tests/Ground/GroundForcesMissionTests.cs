using System.Text;
using System.Text.Json;
using Vantrell.Game.Ground;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Game.Scenes.Battlefield.GroundForces;
using Vantrell.Game.Tests.Scenarios;
using Vantrell.Game.Tests.Support;

namespace Vantrell.Game.Tests.Ground;

/// <summary>A whole mission flown straight from the menu to the finish line, judged by the
/// snapshots' tag counts: the enemy streams in for the whole flight and never piles up, every unit
/// coming round from the pools filled at the start.</summary>
[Collection(GameStatics.Name)]
public sealed class GroundForcesMissionTests
{
    [Fact]
    public void Vehicles_of_every_kind_and_soldiers_keep_coming_over_the_whole_mission_and_the_live_count_stays_bounded()
    {
        using var game = new MissionScenario(seed: 5, BattlefieldOptions.Default);
        var script = new StringBuilder("0.50 press Play\n");
        for (int t = 4; t <= 184; t += 4)
        {
            script.Append(System.Globalization.CultureInfo.InvariantCulture, $"{t}.00 snapshot\n");
        }

        script.Append("185.00 quit\n");
        game.Play(script.ToString(), 186.0);

        List<JsonElement> shots = game.Snapshots.Where(s => s.GetProperty("scene").GetString() == "Main").ToList();
        Assert.True(shots.Count >= 44);
        int Tag(JsonElement shot, string tag) => shot.GetProperty("tags").TryGetProperty(tag, out JsonElement n) ? n.GetInt32() : 0;
        string[] vehicleTags = [GroundForceTags.Tank, GroundForceTags.Armored, GroundForceTags.Vehicle];

        Assert.All(vehicleTags, tag => Assert.Contains(shots, s => Tag(s, tag) > 0));

        // Vehicles are on the way until late in the flight, soldiers to the end.
        List<JsonElement> untilLate = shots.Where(s => s.GetProperty("gameTime").GetDouble() is > 6 and < 150).ToList();
        Assert.All(untilLate, s => Assert.True(vehicleTags.Sum(t => Tag(s, t)) > 0, $"No vehicle at {s.GetProperty("gameTime")} s."));
        Assert.All(shots.Skip(2), s => Assert.True(Tag(s, GroundForceTags.Soldier) > 0));

        // Before the first soldiers' lifetime is out every snapshot shows more of them; after it,
        // newcomers keep replacing those who leave.
        List<int> early = shots.Where(s => s.GetProperty("gameTime").GetDouble() is > 5 and < SoldierTemplates.LifeTime).Select(s => Tag(s, GroundForceTags.Soldier)).ToList();
        Assert.True(early.Count >= 8);
        Assert.All(early.Zip(early.Skip(1)), p => Assert.True(p.Second > p.First, $"Soldier counts early in the mission: {string.Join(", ", early)}."));
        Assert.All(shots.Where(s => s.GetProperty("gameTime").GetDouble() > SoldierTemplates.LifeTime), s => Assert.True(Tag(s, GroundForceTags.Soldier) >= 10));

        // Three spawners each bring a soldier every 3 s for a lifetime of 45 s (45 at most), the
        // drops over the bands a few more, and the vehicles on the roads ahead some tens: a pile-up
        // would pass this within the flight.
        int most = shots.Max(s => vehicleTags.Sum(t => Tag(s, t)) + Tag(s, GroundForceTags.Soldier));
        Assert.InRange(most, 5, 120);

        // Every unit came from the pools made at the start, and copies went round more than once.
        Assert.DoesNotContain(game.Engine.Log.Lines, l => l.Contains("has every copy in play", StringComparison.Ordinal));
        List<GroundUnit> units = [.. game.Engine.Objects.Select(o => o.GetComponent<GroundUnit>()).OfType<GroundUnit>()];
        Assert.All(units, u => Assert.True(u.IsPooling, $"{u.Name} was built during the mission."));
        Assert.Contains(units, u => u.Life >= 2 && u.GetComponent<PlayerNavMesh>() is not null);
        Assert.Contains(units, u => u.Life >= 2 && u.GetComponent<EnemySoldier>() is not null);
    }
}
