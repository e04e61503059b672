/*
 * Checks the motion of two scenery components, RadarRotation and SmokeDirection, over stepped
 * time. Each test adds the component in the GunStage callback, so it has started before the
 * constructor returns, and then compares its rotation or its own offset fields after some steps.
 * The stages are created with headless set to false, unlike GunStage's default.
 */
using System.Numerics;
using Vantrell.Game.Guns;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Tests.Guns;

[Collection(GameStatics.Name)]
public sealed class SceneryMotionTests
{
    [Theory]
    [InlineData(100f, 100f)]
    [InlineData(-45f, -45f)]
    [InlineData(0f, 0f)]
    public void A_radar_dish_spins_about_its_own_up_axis_at_its_rate(float speed, float degreesAfterOneSecond)
    {
        RadarRotation dish = null!;
        using var stage = new GunStage(
            s =>
            {
                // The dish is tilted by 20 degrees so that a spin about the world's up axis would
                // give a different result from one about its own.
                dish = s.Engine.CreateObject("dish").Add(new RadarRotation { Speed = speed });
                dish.Transform.Rotation = Rotations.Euler(20f, 0f, 0f);
            },
            headless: false);
        stage.Seconds(1f);

        // Multiplying by the inverse of the starting tilt leaves only the turn made in the dish's
        // own frame. The signed angle about Y then also reveals the direction, as 100 and -45 stay
        // within half a turn.
        Quaternion spun = Quaternion.Inverse(Rotations.Euler(20f, 0f, 0f)) * dish.Transform.Rotation;
        Assert.Equal(degreesAfterOneSecond, Vectors.SignedAngle(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, spun), Vector3.UnitY), 1);
    }

    [Fact]
    public void Smoke_sways_within_its_largest_angle_about_its_starting_orientation_and_a_speed_of_zero_becomes_one()
    {
        SmokeDirection smoke = null!;
        using var stage = new GunStage(
            s =>
            {
                smoke = s.Engine.CreateObject("smoke").Add(new SmokeDirection { SmokeJitteringSpeed = 0f, JitterMaximumAngle = 5f });
                smoke.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
            },
            headless: false);
        Assert.Equal(1f, smoke.SmokeJitteringSpeed);
        // The correction from zero to one has been checked, so the speed is raised to let the sway
        // cover many offsets in the 6 s that follow.
        smoke.SmokeJitteringSpeed = 90f;

        var offsets = new List<Vector3>();
        for (int i = 0; i < 300; i++)
        {
            stage.Step();
            offsets.Add(smoke.smokeRotation);
        }

        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= 5f && MathF.Abs(o.Y) <= 5f && MathF.Abs(o.Z) <= 5f));
        Assert.True(offsets.Select(o => o.X).Distinct().Count() > 50);
        // The start of -90 degrees is read back as 270, the same orientation expressed in the
        // range from 0 to 360.
        Assert.Equal(new Vector3(270f, 0f, 0f), smoke.startingEulers);
        Assert.True(Rotations.Angle(Rotations.Euler(smoke.startingEulers + smoke.smokeRotation), smoke.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void Smoke_with_a_refresh_rate_of_zero_settles_on_its_first_offset()
    {
        SmokeDirection smoke = null!;
        using var stage = new GunStage(s => smoke = s.Engine.CreateObject("smoke").Add(new SmokeDirection { RefreshRate = 0f }), headless: false);
        Vector3 first = smoke.newSmokeRotation;
        stage.Seconds(2f);

        // Both fields must match exactly: no new offset was chosen in 2 s, and the current one has
        // arrived at it.
        Assert.Equal(first, smoke.newSmokeRotation);
        Assert.Equal(first, smoke.smokeRotation);
    }
}
