/*
 * Flies a helicopter in a FlightRig and checks where the follow component puts the main camera and
 * where it points it. The rig's constructor loads the scene and runs one zero-length frame, so the
 * start steps are done before a test reads anything. The tests then compare the camera with the
 * helicopter, whose offset from it is kept in distanceDif, and AssertLooksAhead holds the
 * direction check.
 */
using System.Numerics;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Tests.Player;

[Collection(GameStatics.Name)]
public sealed class CameraSmoothFollowTests
{
    [Fact]
    public void At_start_the_camera_jumps_sideways_to_the_helicopter_and_then_keeps_its_height_and_distance()
    {
        using var rig = new FlightRig(seed: 3);
        // The rig's camera stands at x = 0; the helicopter drew its start x in its wake step.
        float startX = rig.Helicopter.Transform.Position.X;
        // A start x of 0 would make the sideways jump invisible, so the seed must draw another
        // one.
        Assert.NotEqual(0f, startX);
        Vector3 camera = rig.Follow.Transform.Position;
        Assert.Equal(startX, camera.X, 1e-4f);
        Assert.Equal(FlightRig.CameraStart.Y, camera.Y, 1e-4f);
        Assert.Equal(FlightRig.CameraStart.Z, camera.Z, 1e-4f);
        Vector3 offset = rig.Follow.distanceDif;

        rig.Stick(0.6f, -0.4f);
        rig.Run(2f);

        Vector3 now = rig.Follow.Transform.Position - rig.Helicopter.Transform.Position;
        Assert.True(Vector3.Distance(offset, now) < 1e-3f, $"offset {offset} became {now}");
    }

    [Fact]
    public void A_helicopter_starting_12_units_to_the_side_pulls_the_camera_12_units_sideways()
    {
        using var rig = new FlightRig(seed: 3);
        rig.Place(rig.Helicopter.Transform.Position with { X = 12f });
        // The start step has already moved the camera sideways, so it goes back to x = 0 before
        // the call under test.
        rig.Follow.Transform.Position = FlightRig.CameraStart;

        rig.Follow.ActivateFollow();

        Assert.Equal(new Vector3(12f, FlightRig.CameraStart.Y, FlightRig.CameraStart.Z), rig.Follow.Transform.Position);
        // Camera (12, 56, -18) less helicopter (12, 50, 0).
        Assert.Equal(new Vector3(0f, 6f, -18f), rig.Follow.distanceDif);
    }

    [Fact]
    public void The_camera_looks_one_unit_ahead_of_the_helicopter_also_after_following_stops()
    {
        using var rig = new FlightRig();
        rig.Step(3);
        AssertLooksAhead(rig);

        rig.Follow.DeactivateFollow();
        Vector3 parked = rig.Follow.Transform.Position;
        // The helicopter must move on, or a camera that stopped turning would still pass.
        rig.Stick(0.5f, 0.5f);
        rig.Run(1f);

        Assert.Equal(parked, rig.Follow.Transform.Position);
        AssertLooksAhead(rig);
    }

    [Fact]
    public void A_disabled_follow_freezes_the_camera_in_place_and_direction()
    {
        using var rig = new FlightRig();
        rig.Step(3);
        rig.Follow.Enabled = false;
        Vector3 position = rig.Follow.Transform.Position;
        Quaternion rotation = rig.Follow.Transform.Rotation;

        rig.Run(1f);

        Assert.Equal(position, rig.Follow.Transform.Position);
        Assert.Equal(rotation, rig.Follow.Transform.Rotation);
    }

    private static void AssertLooksAhead(FlightRig rig)
    {
        Vector3 ahead = rig.Helicopter.Transform.Position + Vector3.UnitZ;
        Vector3 wanted = Vector3.Normalize(ahead - rig.Follow.Transform.Position);
        Assert.True(Vector3.Dot(wanted, rig.Follow.Transform.Forward) > 0.99999f);
        // World up as up: the view never rolls.
        Assert.Equal(0f, rig.Follow.Transform.Right.Y, 1e-4f);
        // Right.Y is 0 for an upside-down view too, so this rules that out.
        Assert.True(Rotations.Up(rig.Follow.Transform.Rotation).Y > 0f);
    }
}
