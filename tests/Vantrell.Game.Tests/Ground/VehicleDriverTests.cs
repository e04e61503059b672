/*
 * Checks how enemy vehicles are put together, how they are removed, how a tank's running gear
 * moves, and how the keyboard-driven car handles. The vehicles come from VehicleTemplates and
 * steer for a finish volume, which a test sets up before creating them so that it is there in
 * their first step. Wrecks are imitated by switching off the driver and the navigation agent.
 * Positions are then either set by hand, to hit an exact boundary, or left to the simulation.
 */
using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Art.Ground;
using Vantrell.Game.Ground;
using Vantrell.Game.Scenes.Battlefield.GroundForces;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Indicators;
using Vantrell.Platform.Input;
using Vantrell.Platform.Navigation;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Tests.Ground;

[Collection(GameStatics.Name)]
public sealed class VehicleDriverTests
{
    /// <summary>
    /// Without a kind the vehicle is a truck. The look is forest in either case.
    /// </summary>
    private static SceneObject Vehicle(GroundStage stage, Vector3 at, VehicleKind? kind = null) =>
        stage.Engine.Instantiate(VehicleTemplates.Of(kind ?? VehicleTemplates.Truck, BattlefieldLook.Forest), at, Quaternion.Identity);

    [Fact]
    public void A_vehicle_carries_its_driver_agent_marker_and_a_kinematic_body_on_the_enemy_layer_and_heads_for_the_finish()
    {
        using var stage = new GroundStage();
        stage.Box(PlayerNavMesh.EnemyFinishName, new Vector3(0f, GroundStage.GroundHeight, -60f), new Vector3(30f, 10f, 10f), LayerTable.IgnoreRaycast, PlayerNavMesh.EnemyFinishTag, trigger: true);
        foreach (VehicleKind kind in VehicleTemplates.Kinds)
        {
            SceneObject vehicle = Vehicle(stage, new Vector3(0f, GroundStage.GroundHeight, 40f), kind);
            stage.Steps();

            Assert.Equal(kind.Tag, vehicle.Tag);
            Assert.Equal(GameLayers.Enemy, vehicle.Layer);
            Assert.True(vehicle.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.True(vehicle.GetComponent<TargetIndicator>()!.IsLive);
            Assert.True(vehicle.GetComponent<PlayerNavMesh>()!.Enabled);
            NavMeshAgent agent = vehicle.GetComponent<NavMeshAgent>()!;
            // The destination is the centre of the finish box, and a complete path to it must
            // exist after a single step.
            Assert.Equal(new Vector3(0f, GroundStage.GroundHeight, -60f), agent.destination);
            Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
        }

        // Tags must differ between kinds; a shared tag would lower the distinct count below three.
        Assert.Equal(3, VehicleTemplates.Kinds.Select(k => k.Tag).Distinct().Count());
    }

    [Fact]
    public void A_vehicle_level_with_the_camera_stays_and_one_just_behind_it_goes_in_that_frame_unless_it_is_a_wreck()
    {
        using var stage = new GroundStage();
        SceneObject level = Vehicle(stage, new Vector3(0f, GroundStage.GroundHeight, 50f));
        SceneObject behind = Vehicle(stage, new Vector3(20f, GroundStage.GroundHeight, 50f));
        SceneObject wreck = Vehicle(stage, new Vector3(-20f, GroundStage.GroundHeight, 50f));
        stage.Steps();
        wreck.GetComponent<PlayerNavMesh>()!.Enabled = false;
        wreck.GetComponent<NavMeshAgent>()!.Enabled = false;
        // With the agents off, nothing drives the vehicles away from the positions set below,
        // where a hundredth of a unit decides.
        foreach (SceneObject v in new[] { level, behind, wreck })
        {
            v.GetComponent<NavMeshAgent>()!.Enabled = false;
        }

        stage.Camera.Transform.Position = new Vector3(0f, 30f, 50f);
        // The camera stands at Z 50, so this vehicle is 0.01 behind it and must go, while the one
        // at exactly 50 must stay: the comparison is strict.
        behind.Transform.Position = new Vector3(20f, GroundStage.GroundHeight, 49.99f);
        // Forty units behind the camera, far beyond the limit that removes a running vehicle, yet
        // the wreck stays because the check belongs to the driver, which is off.
        wreck.Transform.Position = new Vector3(-20f, GroundStage.GroundHeight, 10f);
        stage.Steps();

        Assert.True(level.IsAlive(), "Level with the camera is not behind it.");
        Assert.False(behind.IsAlive());
        Assert.True(wreck.IsAlive(), "A disabled driver no longer removes its wreck behind the camera.");
    }

    /// <summary>
    /// The flag selects how the vehicle arrives: true lets it drive in by itself, false carries it
    /// in as a wreck. Removal is expected both times, so the volume has to work without an active
    /// driver.
    /// </summary>
    [Theory]
    [InlineData(PlayerNavMesh.EnemyFinishTag, true)]
    [InlineData(PlayerNavMesh.EnemyDieTag, false)]
    public void Driving_into_the_finish_or_a_removal_volume_removes_the_vehicle_also_as_a_wreck(string tag, bool alive)
    {
        using var stage = new GroundStage();
        stage.Box(PlayerNavMesh.EnemyFinishName, new Vector3(0f, GroundStage.GroundHeight, -60f), new Vector3(40f, 10f, 6f), LayerTable.IgnoreRaycast, PlayerNavMesh.EnemyFinishTag, trigger: true);
        stage.Box("volume", new Vector3(0f, GroundStage.GroundHeight, 0f), new Vector3(40f, 10f, 4f), LayerTable.IgnoreRaycast, tag, trigger: true);
        SceneObject vehicle = Vehicle(stage, new Vector3(0f, GroundStage.GroundHeight, 30f));
        stage.Steps();
        if (!alive)
        {
            // A wreck: the kill switched the driver and the agent off; something carries it in.
            vehicle.GetComponent<PlayerNavMesh>()!.Enabled = false;
            vehicle.GetComponent<NavMeshAgent>()!.Enabled = false;
            // At most 120 moves of 0.5 take the wreck from Z 30 to -30. That crosses the volume
            // around 0 but stops short of the finish at -60, so only the volume can have removed
            // it.
            for (int i = 0; i < 120 && vehicle.IsAlive(); i++)
            {
                vehicle.Transform.Position += new Vector3(0f, 0f, -0.5f);
                stage.Steps();
            }
        }
        else
        {
            stage.Run(12f);
        }

        Assert.False(vehicle.IsAlive());
    }

    [Fact]
    public void A_tank_driving_forward_rolls_its_wheels_forward_and_runs_its_tracks_back()
    {
        using var stage = new GroundStage(headless: false);
        stage.Box(PlayerNavMesh.EnemyFinishName, new Vector3(0f, GroundStage.GroundHeight, -90f), new Vector3(30f, 10f, 4f), LayerTable.IgnoreRaycast, PlayerNavMesh.EnemyFinishTag, trigger: true);
        // Turned by 180 degrees to face the finish at Z -90, so the tank starts by driving forward
        // instead of turning round.
        SceneObject tank = stage.Engine.Instantiate(VehicleTemplates.Of(VehicleTemplates.Tank, BattlefieldLook.Desert), new Vector3(0f, GroundStage.GroundHeight, 60f), Vantrell.Platform.Mathematics.Rotations.Euler(0f, 180f, 0f));
        Transform wheel = tank.Transform.Find(RollingGear.WheelName)!;
        Transform links = tank.Transform.Find(RollingGear.TrackLinksName)!;
        // Taken before the stage runs, as the reference for the offsets measured below.
        Vector3 linksRest = links.LocalPosition;
        stage.Run(2f);

        RollingGear gear = tank.GetComponent<RollingGear>()!;
        Assert.True(gear.Travel > 5f, $"The tank should have driven on, travel {gear.Travel}.");
        // Measured in the wheel's local space, so the tank's own half turn does not count as
        // rolling.
        Assert.True(Vantrell.Platform.Mathematics.Rotations.Angle(Quaternion.Identity, wheel.LocalRotation) > 1f);
        // However far the tank has travelled, the links stay within one link spacing of their rest
        // position instead of moving off along the hull.
        Assert.InRange(links.LocalPosition.Z - linksRest.Z, 0f, RollingGear.TrackLinkSpacing);
        Assert.Equal(linksRest.X, links.LocalPosition.X);
    }

    [Fact]
    public void The_keyboard_driver_moves_twenty_units_and_turns_thirty_degrees_in_a_second_of_full_input()
    {
        using var stage = new GroundStage();
        SceneObject car = stage.Engine.CreateObject("car");
        car.Add(new Vantrell.Game.Ground.Player());
        stage.Engine.Input.SetKey(Key.W, true);
        stage.Engine.Input.SetKey(Key.D, true);
        stage.Run(1f);

        // Turning while driving bends the path into an arc, and this measures the straight
        // distance from the start. An arc of 20 units over 30 degrees has a radius of about 38.2
        // and a chord of about 19.8, hence a lower bound below 20.
        Assert.InRange(car.Transform.Position.Length(), 19.5f, 20.1f);
        Assert.InRange(Vantrell.Platform.Mathematics.Rotations.ToEuler(car.Transform.Rotation).Y, 29.5f, 30.5f);
    }
}
