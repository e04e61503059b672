using System.Numerics;
using Vantrell.Game.Autopilot;
using Vantrell.Game.Flow;
using Vantrell.Game.Ground;
using Vantrell.Game.Player.Weapons;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Navigation;

namespace Vantrell.Game.Tests.Autopilot;

/// <summary>Which target the computer pilot goes for, and which it leaves alone because its missile
/// could meet a vehicle of a kind whose quota is met. The helicopter flies at x = 0, z = 0; the
/// crosshair meets the ground 110 units ahead.</summary>
[Collection(GameStatics.Name)]
public sealed class TargetChoiceTests : IDisposable
{
    private const float CrosshairAhead = 110f;
    private const float LateralSpeed = 14f;
    private const float ForwardSpeed = 16f;

    private readonly SceneFixture _game = new(seed: 1, SceneFixture.DisplayFrame);
    private readonly UIManager _director;
    private readonly TargetChoice _choice = new();

    public TargetChoiceTests()
    {
        _director = _game.Engine.CreateObject("director").Add(new UIManager());
        // Two of each kind wanted unless a test says otherwise.
        _director.tanksShouldKill = 2;
        _director.aromoredShouldKill = 2;
        _director.vehicleShouldKill = 2;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_target_that_comes_under_the_crosshair_soonest_wins_over_one_straight_ahead_but_far()
    {
        Vehicle(TargetTags.EnemyTank, x: 0f, z: 600f);
        SceneObject near = Vehicle(TargetTags.EnemyArmored, x: 40f, z: 250f);

        Assert.True(Choose(out SceneObject? target));
        Assert.Same(near, target);
    }

    /// <summary>80 units to the side and 250 ahead: a parked vehicle leaves time to line up with it,
    /// one driving toward the helicopter at 11 units a second does not.</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2f, true)]
    [InlineData(11f, false)]
    public void A_target_closing_in_fast_is_out_of_reach_sooner(float approachSpeed, bool inReach)
    {
        SceneObject vehicle = Vehicle(TargetTags.EnemyVehicle, x: 80f, z: 250f, approachSpeed);

        Assert.Equal(inReach, Choose(out SceneObject? target));
        // Out of reach it is still the one to wait for on its line.
        Assert.Same(vehicle, target);
    }

    [Fact]
    public void With_none_in_reach_the_pilot_waits_on_the_line_of_the_one_it_falls_least_short_of()
    {
        Vehicle(TargetTags.EnemyTank, x: 300f, z: 250f);
        SceneObject lesser = Vehicle(TargetTags.EnemyTank, x: -200f, z: 250f);
        Vehicle(TargetTags.EnemyTank, x: 0f, z: 60f); // already past the crosshair

        Assert.False(Choose(out SceneObject? target));
        Assert.Same(lesser, target);
    }

    [Fact]
    public void A_target_behind_a_vehicle_of_a_met_quota_in_its_lane_is_skipped_and_the_next_is_chosen()
    {
        _director.tanksKilled = 2;
        Vehicle(TargetTags.EnemyArmored, x: 0f, z: 300f);
        Vehicle(TargetTags.EnemyTank, x: 1f, z: 288f);
        SceneObject clear = Vehicle(TargetTags.EnemyArmored, x: 20f, z: 420f);

        Assert.True(Choose(out SceneObject? target));
        Assert.Same(clear, target);
    }

    [Fact]
    public void A_kind_still_wanted_twice_does_not_block_its_own_column()
    {
        SceneObject first = Vehicle(TargetTags.EnemyTank, x: 0f, z: 300f);
        Vehicle(TargetTags.EnemyTank, x: 0f, z: 290f);

        Assert.False(_choice.HasUnwantedNeighbour(_game.Engine, _director, first));
        _director.tanksKilled = 1;
        Assert.True(_choice.HasUnwantedNeighbour(_game.Engine, _director, first));
    }

    /// <summary>The missile comes down onto its target from the helicopter's side (lower z): a
    /// vehicle in the target's lane up to 16 units in front is in its way; behind, or beside, only
    /// one whose box nearly touches the target's.</summary>
    [Theory]
    [InlineData(0f, -14f, true)]
    [InlineData(3f, -15f, true)]
    [InlineData(0f, -17f, false)]
    [InlineData(6f, -10f, false)]
    [InlineData(0f, 8f, true)]
    [InlineData(0f, 12f, false)]
    [InlineData(8.5f, 0f, true)]
    [InlineData(10f, 0f, false)]
    public void Vehicles_in_harms_way_of_a_missile(float dx, float dz, bool inTheWay) =>
        Assert.Equal(inTheWay, TargetChoice.InHarmsWay(new Vector3(100f, 0f, 500f), new Vector3(100f + dx, 0f, 500f + dz)));

    [Theory]
    [InlineData(-20f, 1, true)]
    [InlineData(-20f, 0, false)]
    [InlineData(-30f, 1, false)]
    [InlineData(15f, 1, false)]
    public void No_missile_leaves_while_a_start_point_lies_on_its_path_and_a_quota_is_met(float startPointDz, int tanksKilled, bool held)
    {
        _director.tanksKilled = tanksKilled * 2;
        SceneObject target = Vehicle(TargetTags.EnemyArmored, x: 0f, z: 300f);
        SceneObject points = _game.Engine.CreateObject(RouteBuilder.StartPointsName);
        _game.Engine.CreateObject("StartPoint 01", points.Transform).Transform.Position = new Vector3(0f, 0f, 300f + startPointDz);

        Assert.Equal(held, _choice.NearStartPoint(_game.Engine, _director, target));
    }

    private bool Choose(out SceneObject? target) =>
        _choice.Choose(_game.Engine, _director, x: 0f, z: 0f, CrosshairAhead, LateralSpeed, ForwardSpeed, isClear: _ => true, out target);

    /// <summary>A driven vehicle of a kind, moving toward the helicopter (down z) at a speed.</summary>
    private SceneObject Vehicle(string tag, float x, float z, float approachSpeed = 8f)
    {
        SceneObject vehicle = _game.Engine.CreateObject(tag);
        vehicle.Tag = tag;
        vehicle.Transform.Position = new Vector3(x, 0f, z);
        vehicle.Add(new PlayerNavMesh());
        vehicle.Add(new NavMeshAgent()).velocity = new Vector3(0f, 0f, -approachSpeed);
        return vehicle;
    }
}
