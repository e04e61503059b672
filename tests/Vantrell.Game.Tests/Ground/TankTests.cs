/*
 * Follows a tank from its hits through burning to its explosion, and separately to the end of its
 * lifetime. The Tank helper sets a waypoint, creates the tank and runs one step; Hit then delivers
 * one projectile at a time. The effect objects are read through the unit even after the tank is
 * gone, since they are expected to outlive it.
 */
using System.Numerics;
using Vantrell.Game.Ground;
using Vantrell.Game.Scenes.Battlefield.GroundForces;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Tests.Ground;

[Collection(GameStatics.Name)]
public sealed class TankTests
{
    private static (SceneObject Tank, Tank Unit) Tank(GroundStage stage)
    {
        stage.Waypoints(new Vector3(0f, GroundStage.GroundHeight, 0f));
        SceneObject tank = stage.Engine.Instantiate(TankTemplates.Wandering, new Vector3(0f, GroundStage.GroundHeight, 0f), Quaternion.Identity);
        stage.Steps();
        return (tank, tank.GetComponent<Tank>()!);
    }

    /// <summary>
    /// Destroys the projectile after 15 steps and runs one more, so that it cannot strike again
    /// during the next hit.
    /// </summary>
    private static void Hit(GroundStage stage, SceneObject tank)
    {
        SceneObject shot = stage.Projectile(tank.Transform.Position + new Vector3(0f, 2.3f, 0f));
        stage.Steps(15);
        shot.Engine.Destroy(shot);
        stage.Steps();
    }

    [Fact]
    public void Three_hits_set_a_tank_of_health_three_on_fire_and_it_blows_up_ten_seconds_later_leaving_its_effects()
    {
        using var stage = new GroundStage();
        (SceneObject tank, Tank unit) = Tank(stage);
        Assert.False(unit.DamageFX!.ActiveSelf);
        Assert.False(unit.ExplosionFX!.ActiveSelf);

        Hit(stage, tank);
        Hit(stage, tank);
        Assert.False(unit.IsDead);
        Assert.False(unit.DamageFX.ActiveSelf);

        Hit(stage, tank);
        float killedAt = stage.Now;
        Assert.True(unit.IsDead);
        Assert.True(unit.DamageFX.ActiveSelf);
        Assert.Equal(0f, unit.Health);

        // A hit on a tank that is already dead must leave Health at zero, not push it below.
        Hit(stage, tank);
        Assert.Equal(0f, unit.Health);

        // The time spent on the fourth hit is subtracted, so the two runs check 0.2 seconds before
        // and after BurnTime, counted from killedAt. The full name is needed because plain Tank
        // means the helper method here.
        stage.Run(Vantrell.Game.Ground.Tank.BurnTime - (stage.Now - killedAt) - 0.2f);
        Assert.True(tank.IsAlive(), "A burning tank drives on until its explosion.");
        Assert.False(unit.ExplosionFX.ActiveSelf);
        stage.Run(0.4f);

        Assert.False(tank.IsAlive());
        Assert.True(unit.ExplosionFX.IsAlive() && unit.ExplosionFX.ActiveSelf);
        // Detached from the tank, the effects survive its removal and end on their own lifetime.
        Assert.Null(unit.ExplosionFX.Transform.Parent);
        Assert.True(unit.DamageFX.IsAlive());
        Assert.Null(unit.DamageFX.Transform.Parent);

        stage.Run(TankTemplates.FireLifetime);
        Assert.False(unit.DamageFX.IsAlive());
        Assert.False(unit.ExplosionFX.IsAlive());
    }

    [Fact]
    public void An_untouched_tank_blows_up_at_its_lifetime_and_the_later_removal_finds_it_gone()
    {
        using var stage = new GroundStage();
        (SceneObject tank, Tank unit) = Tank(stage);
        unit.TankLifeTime = 90f;
        // The tank must still stand after 89.5 of its 90 seconds and be gone at 90.5, with both
        // effects switched on although nothing hit it.
        stage.Run(89.5f);
        Assert.True(tank.IsAlive());
        stage.Run(1f);
        Assert.False(tank.IsAlive());
        Assert.True(unit.DamageFX!.ActiveSelf);
        Assert.True(unit.ExplosionFX!.ActiveSelf);
    }
}
