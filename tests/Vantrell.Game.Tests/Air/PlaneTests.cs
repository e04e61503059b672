/*
 * Flies planes in a physics world and checks how rounds, time and the launcher change them.
 * NewPlane builds an armed-down jet in level flight with its fire and explosion as children, and
 * Shoot sends one round into it and clears the round away again. Manager builds a launcher whose
 * planes are counted by searching the engine. Nothing moves or collides until the world is stepped
 * or run, so each test sets up its objects, advances time and only then asserts.
 */
using System.Numerics;
using Vantrell.Game.Air;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;
using Plane = Vantrell.Game.Air.Plane;

namespace Vantrell.Game.Tests.Air;

/// <summary>Planes hit by rounds fired at them through the physics world, the group launcher and
/// the circling plane.</summary>
[Collection(GameStatics.Name)]
public sealed class PlaneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and theory row, so no plane or held
    /// key carries over from one to the next.
    /// </summary>
    private readonly AirWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Only_rounds_on_the_projectile_layer_count_and_two_and_a_half_health_takes_three()
    {
        Plane plane = NewPlane(health: 2.5f, lifeTime: 60f);
        _world.Steps();

        // A hit on the wrong layer comes first, while health is still exactly 2.5, so damage from
        // it would show in the next assert.
        Shoot(plane, GameLayers.Enemy);
        Assert.Equal(2.5f, plane.Health);
        Shoot(plane, GameLayers.Projectile);
        Shoot(plane, GameLayers.Projectile);
        Assert.False(plane.IsDead);
        // Each counted round takes 1: 2.5, 1.5, 0.5, then −0.5. At 0.5 the plane still lives,
        // which is why the third round is the one that kills.
        Shoot(plane, GameLayers.Projectile);
        Assert.True(plane.IsDead);
        Assert.True(plane.DamageFX!.ActiveSelf);
        Assert.True(plane.GetComponent<Rigidbody>()!.UseGravity);

        // A further hit on the dead plane must leave health at −0.5 and not take it to −1.5.
        Shoot(plane, GameLayers.Projectile);
        Assert.Equal(-0.5f, plane.Health);
    }

    [Fact]
    public void A_dead_plane_falls_slows_and_explodes_ten_seconds_later_leaving_the_explosion()
    {
        Plane plane = NewPlane(health: 1f, lifeTime: 60f);
        _world.Steps();
        float height = plane.Transform.Position.Y;
        Shoot(plane, GameLayers.Projectile);
        _world.Run(3f);
        Assert.True(plane.Transform.Position.Y < height - 10f);
        Assert.True(plane.Speed < 30f);

        // With the 3 seconds above this makes 10.2 since the kill, just past the ten-second delay,
        // while the life time of 60 is too long to be the cause.
        _world.Run(7.2f);
        Assert.True(plane.SceneObject.IsDestroyed);
        SceneObject? blast = _world.Engine.Find("explosion");
        Assert.NotNull(blast);
        // The explosion began as a child of the plane. Having no parent now is what lets it
        // outlast the plane, while the fire, still a child, is gone with it.
        Assert.Null(blast!.Transform.Parent);
        Assert.Null(_world.Engine.FindIncludingInactive("fire"));
    }

    [Fact]
    public void A_plane_killed_two_seconds_before_its_life_time_ends_goes_when_the_life_time_ends()
    {
        Plane plane = NewPlane(health: 1f, lifeTime: 4f);
        _world.Steps();
        _world.Run(2f);
        Shoot(plane, GameLayers.Projectile);
        Assert.True(plane.IsDead);
        // Ends at about 4.2 seconds of flight, past the life time of 4 but far short of ten
        // seconds after the kill.
        _world.Run(2.2f);
        Assert.True(plane.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(0f, 0)]
    public void A_group_holds_the_count_rounded_up_inside_the_box(float count, int expected)
    {
        // The large launch rate keeps the held key from launching a second group while the planes
        // are counted.
        EnemyPlaneManager manager = Manager(count, launchRate: 100f);
        _world.Engine.Input.SetKey(Key.RightShift, true);
        _world.Steps();

        List<Plane> planes = _world.Engine.FindObjectsOfType<Plane>();
        Assert.Equal(expected, planes.Count);
        // AreaSize is 100 wide, so a plane may start at most 50 to either side of the manager.
        // Only x is checked.
        Assert.All(planes, p => Assert.True(Vector3.Abs(p.Transform.Position - manager.Transform.Position).X <= 50f));
    }

    [Fact]
    public void Holding_right_shift_with_no_launch_rate_launches_a_group_every_frame_and_nothing_without_it()
    {
        Manager(1f, launchRate: 0f);
        _world.Steps(3);
        Assert.Empty(_world.Engine.FindObjectsOfType<Plane>());

        _world.Engine.Input.SetKey(Key.RightShift, true);
        _world.Steps(4);
        // One plane per group and one group per frame give 4 planes after 4 steps.
        Assert.Equal(4, _world.Engine.FindObjectsOfType<Plane>().Count);
    }

    [Fact]
    public void A_circling_plane_comes_round_on_a_circle_of_speed_over_turn_rate()
    {
        SceneObject jet = _world.Engine.CreateObject("jet");
        jet.Add(new EnemyPlane { Speed = 40f, TurnRate = 18f });
        // Speed over turn rate in radians: 40 / 0.314 is about 127.3. At 18 degrees a second a
        // full circle takes 20 seconds, so after 10 the jet is opposite its start, about 254.6
        // along x, and after 20 it is back at the origin.
        float radius = 40f / (18f * MathF.PI / 180f);

        // Within one step's move of the circle's points: each step turns before it moves.
        float stepMove = 40f * AirWorld.Step;
        _world.Run(10f);
        Assert.True(Vector3.Distance(jet.Transform.Position, new Vector3(radius * 2f, 0f, 0f)) < stepMove + 0.1f);
        _world.Run(10f);
        Assert.True(jet.Transform.Position.Length() < stepMove + 0.1f);
    }

    private Plane NewPlane(float health, float lifeTime)
    {
        SceneObject jet = _world.Engine.CreateObject("plane");
        jet.Layer = GameLayers.EnemyPlane;
        jet.Transform.Position = new Vector3(0f, 100f, 0f);
        // Gravity starts off, so finding it on later shows that the death switched it. Frozen
        // rotation keeps hits from turning the plane.
        jet.Add(new Rigidbody { Mass = 3000f, UseGravity = false, Constraints = RigidbodyConstraints.FreezeRotation });
        jet.Add(new BoxCollider { Size = new Vector3(8f, 2f, 10f) });
        SceneObject fire = _world.Engine.CreateObject("fire", jet.Transform);
        SceneObject explosion = _world.Engine.CreateObject("explosion", jet.Transform);
        return jet.Add(new Plane { Speed = 40f, Health = health, PlaneLifeTime = lifeTime, LerpSpeed = 0.5f, DamageFX = fire, ExplosionFX = explosion });
    }

    /// <summary>A round fired from below, on its layer, that meets the plane in the next steps.</summary>
    private void Shoot(Plane plane, int layer)
    {
        SceneObject round = _world.Engine.CreateObject("round");
        round.Layer = layer;
        round.Transform.Position = plane.Transform.Position + new Vector3(0f, -4f, 2f);
        // At 200 units a second the round crosses the plane's 2-unit-thick box in 0.01 seconds, so
        // continuous detection is needed to keep it from passing through between steps.
        Rigidbody body = round.Add(new Rigidbody { Mass = 0.01f, UseGravity = false, ContinuousDetection = true });
        round.Add(new SphereCollider { Radius = 0.2f });
        // The 40 along z matches the plane's speed, so the round keeps pace with it while it
        // climbs.
        body.Velocity = new Vector3(0f, 200f, 40f);
        _world.Steps(3);
        // Removed before the next shot, so that one call to Shoot can never count as two hits.
        _world.Engine.Destroy(round);
        _world.Steps();
    }

    private EnemyPlaneManager Manager(float count, float launchRate)
    {
        SceneObject root = _world.Engine.CreateObject("manager");
        root.Transform.Position = new Vector3(0f, 120f, 500f);
        return root.Add(new EnemyPlaneManager
        {
            AreaSize = new Vector3(100f, 10f, 40f),
            PlanesPrefabs = new Template("plane", e =>
            {
                SceneObject jet = e.CreateObject("plane");
                jet.Add(new Plane { Speed = 10f, Health = 1f, PlaneLifeTime = 30f });
                return jet;
            }),
            RespawnCount = count,
            LaunchRate = launchRate,
        });
    }
}
