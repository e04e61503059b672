/*
 * Checks what a single physics step of the flight does to the helicopter's position, its model's
 * attitude and the rotor's pitch, and what the start step picks. Every rig frame is one physics
 * step, so a call to Step applies the held stick once and the expected values follow from the
 * rates directly. The attitude tests measure from heliInitialRotation, which the start step fills.
 */
using System.Numerics;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Tests.Player;

[Collection(GameStatics.Name)]
public sealed class FlightStepTests
{
    private const float Tolerance = 1e-3f;

    public static TheoryData<float, float, bool> Sticks => new()
    {
        { 1f, 1f, true },
        { -0.5f, 0.2f, false },
        { 0f, 0f, false },
        { -1f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void One_physics_step_moves_along_the_world_axes_by_stick_speed_and_forward_speed(float h, float v, bool snapping)
    {
        using var rig = new FlightRig(snappingStick: snapping);
        rig.Stick(h, v);
        Vector3 before = rig.Helicopter.Transform.Position;

        rig.Step();

        Vector3 moved = rig.Helicopter.Transform.Position - before;
        // For h = -0.5 and v = 0.2 that is -7 units per second sideways and 2.8 up; forward stays
        // at the rig's moveSpeed of 16 whatever the stick does.
        Assert.Equal(14f * h * SceneFixture.PhysicsStepFrame, moved.X, Tolerance);
        Assert.Equal(14f * v * SceneFixture.PhysicsStepFrame, moved.Y, Tolerance);
        Assert.Equal(16f * SceneFixture.PhysicsStepFrame, moved.Z, Tolerance);
    }

    /// <summary>
    /// The offsets are -30 * v, 15 * h and -30 * h degrees, and the pitch is 1 plus half the larger
    /// absolute stick value: for h = -0.5 and v = 0.2, (-6, -7.5, 15) and 1.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true, -30f, 15f, -30f, 1.5f)]
    [InlineData(-0.5f, 0.2f, false, -6f, -7.5f, 15f, 1.25f)]
    [InlineData(0f, 0f, false, 0f, 0f, 0f, 1f)]
    public void The_model_attitude_is_offset_from_its_neutral_one_and_the_rotor_pitch_follows_the_larger_stick_value(
        float h, float v, bool snapping, float dx, float dy, float dz, float pitch)
    {
        using var rig = new FlightRig(snappingStick: snapping);
        rig.Stick(h, v);

        rig.Step();

        Vector3 neutral = rig.Flight.heliInitialRotation;
        AssertSameRotation(Rotations.Euler(neutral + new Vector3(dx, dy, dz)), rig.Model(1).Transform.Rotation);
        Assert.Equal(pitch, rig.Rotor.pitch, Tolerance);
    }

    [Fact]
    public void The_attitude_is_set_outright_so_a_released_stick_returns_the_model_to_neutral_at_once()
    {
        using var rig = new FlightRig(snappingStick: true);
        rig.Stick(1f, -1f);
        // Tilt that built up or eased over steps would need more than the one neutral step below
        // to go away.
        rig.Step(5);

        rig.Stick(0f, 0f);
        rig.Step();

        AssertSameRotation(Rotations.Euler(rig.Flight.heliInitialRotation), rig.Model(1).Transform.Rotation);
        Assert.Equal(1f, rig.Rotor.pitch, Tolerance);
    }

    [Fact]
    public void Only_the_model_tilts_while_the_helicopters_own_rotation_stays_as_the_scene_set_it()
    {
        using var rig = new FlightRig(snappingStick: true);
        rig.Stick(1f, 1f);

        rig.Step(10);

        Assert.Equal(Quaternion.Identity, rig.Helicopter.Transform.Rotation);
    }

    [Fact]
    public void The_start_step_activates_the_selected_model_and_takes_its_world_attitude_as_neutral()
    {
        using var rig = new FlightRig();

        // The rig leaves all four models inactive, so only the start step can have woken this one.
        Assert.True(rig.Model(1).ActiveSelf);
        Assert.False(rig.Model(2).ActiveSelf);
        Assert.False(rig.Model(3).ActiveSelf);
        Assert.False(rig.Model(4).ActiveSelf);
        Assert.Same(rig.Model(1), rig.Flight.currentUav);
        // Compared as rotations, because different Euler angles can describe the same attitude.
        AssertSameRotation(Rotations.Euler(FlightRig.ModelNeutral), Rotations.Euler(rig.Flight.heliInitialRotation));
    }

    [Fact]
    public void The_start_x_is_a_whole_number_from_minus_200_to_199_and_the_height_and_distance_stay()
    {
        var seen = new HashSet<float>();
        for (int seed = 0; seed < 150; seed++)
        {
            using var rig = new FlightRig(seed);
            Vector3 start = rig.Helicopter.Transform.Position;
            Assert.InRange(start.X, -200f, 199f);
            Assert.Equal(MathF.Round(start.X), start.X);
            Assert.Equal(FlightRig.StartPosition.Y, start.Y);
            Assert.Equal(FlightRig.StartPosition.Z, start.Z);
            seen.Add(start.X);
        }

        // Drawn, not fixed: 150 seeds land on many different whole numbers.
        Assert.True(seen.Count > 50, $"only {seen.Count} different start positions");
    }

    private static void AssertSameRotation(Quaternion expected, Quaternion actual)
    {
        // q and -q are the same rotation, hence the absolute value; 0.99999 lets through about
        // half a degree.
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        Assert.True(dot > 0.99999f, $"rotations differ: expected {Rotations.ToEuler(expected)}, got {Rotations.ToEuler(actual)}");
    }
}
