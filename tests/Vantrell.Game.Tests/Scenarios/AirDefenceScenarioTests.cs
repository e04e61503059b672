using System.Text.Json;
using Vantrell.Game.Guns;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Tests.Scenarios;

/// <summary>The Main battlefield's air defence over a whole mission flown with the stick level.</summary>
[Collection(GameStatics.Name)]
public sealed class AirDefenceScenarioTests
{
    [Fact]
    public void The_guns_near_the_route_take_the_helicopter_as_their_target_and_fire_and_the_shots_never_outnumber_their_pools()
    {
        using var game = new MissionScenario(seed: 5, BattlefieldOptions.Default);
        string snapshots = string.Join("\n", Enumerable.Range(1, 94).Select(i => $"{MissionScenario.Number(i * 2.0)} snapshot"));
        game.Play($"""
            0.50 press Play
            {snapshots}
            190.00 quit
            """, 191.0);

        int[] bullets = [.. game.Snapshots.Select(s => s.GetProperty("tags").TryGetProperty(MissileGunDestroy.BulletTag, out JsonElement n) ? n.GetInt32() : 0)];
        Assert.True(bullets.Count(b => b > 0) >= 5, $"shots seen in {bullets.Count(b => b > 0)} snapshots");
        Assert.All(bullets, b => Assert.InRange(b, 0, 2 * Guns.PoolSize));

        // Every shot object there is is a pooled copy: the pools never grew.
        Engine engine = game.Engine;
        Assert.Equal(Guns.PoolSize, engine.Objects.Count(o => o.SourceTemplate == GunProjectileTemplates.Bullet && !o.IsDestroyed));
        Assert.Equal(Guns.PoolSize, engine.Objects.Count(o => o.SourceTemplate == GunProjectileTemplates.Shell && !o.IsDestroyed));

        List<AntiMissileGunController> guns = engine.FindObjectsOfType<AntiMissileGunController>();
        Transform aim = game.Find(HelicopterAimBuilder.AimPointName).Transform;
        Assert.Contains(guns, g => g is MachineGunController && g.VolleyCount > 0);
        Assert.Contains(guns, g => g is not MachineGunController && g.VolleyCount > 0);
        // Machine guns see only the aim point; anti-missile guns also see the missiles, which ride
        // the helicopter's pylons until they are launched: either way the gun leads the helicopter.
        Transform helicopter = aim.Parent!;
        Assert.All(guns.Where(g => g is MachineGunController && g.VolleyCount > 0), g => Assert.Same(aim, g.target));
        Assert.All(guns.Where(g => g.VolleyCount > 0), g => Assert.True(g.target == aim || g.target!.IsChildOf(helicopter), $"{g.Name} aims at {g.target?.SceneObject.Name}"));
    }

    private static class Guns
    {
        public const int PoolSize = AntiMissileGunController.PoolSize;
    }
}
