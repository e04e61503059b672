/*
 * Checks the three limits on where the helicopter may fly: the altitude band from 20 to 80, the
 * border warning beyond 350 to either side, and the loss beyond 400 to the side or above 100. A
 * test places the helicopter, runs a physics step and reads the director's labels and the flight's
 * flags. With the stick at rest x and y stay put, so a position exactly on a limit is judged as
 * given.
 */
using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Game.Tests.Support;

namespace Vantrell.Game.Tests.Player;

[Collection(GameStatics.Name)]
public sealed class OperationAreaTests
{
    [Theory]
    [InlineData(20f, "20.0", "")]
    [InlineData(80f, "80.0", "")]
    [InlineData(50f, "50.0", "")]
    [InlineData(19.9f, "0.0", "DANGER\nLOW ALTITUDE")]
    [InlineData(80.1f, "0.0", "DANGER\nHIGH ALTITUDE")]
    [InlineData(100f, "0.0", "DANGER\nHIGH ALTITUDE")]
    public void Heights_exactly_at_the_band_edges_are_inside_it_and_any_height_beyond_raises_the_alarm(float y, string altitude, string alarm)
    {
        using var rig = new FlightRig();
        // A known text, which the rows outside the band still expect to find after the step.
        rig.Director.altitudeText!.text = "0.0";
        rig.Place(new Vector3(0f, y, 0f));

        rig.Step();

        Assert.Equal(altitude, rig.Text("altitudeText"));
        Assert.Equal(alarm, rig.Text("messageAltitude"));
    }

    [Fact]
    public void Back_inside_the_band_the_altitude_warning_clears_and_the_height_shows_again()
    {
        using var rig = new FlightRig();
        rig.Place(new Vector3(0f, 90f, 0f));
        // Raises the warning first, so that the empty text below means it was cleared.
        rig.Step();

        rig.Place(new Vector3(0f, 45f, 0f));
        rig.Step();

        Assert.Equal(string.Empty, rig.Text("messageAltitude"));
        Assert.Equal("45.0", rig.Text("altitudeText"));
    }

    [Theory]
    [InlineData(350f, false)]
    [InlineData(-350f, false)]
    [InlineData(350.5f, true)]
    [InlineData(-399f, true)]
    [InlineData(400f, true)]
    public void The_border_warning_stands_while_x_is_beyond_350_either_side(float x, bool warned)
    {
        using var rig = new FlightRig();
        rig.Place(new Vector3(x, 50f, 0f));

        rig.Step();

        Assert.Equal(warned, rig.Director.borderAlarm);
        Assert.Equal(warned ? MissionTexts.StayInArea : string.Empty, rig.Text("messageBorder"));
    }

    [Theory]
    [InlineData(400f, 50f, false)]
    [InlineData(-400f, 50f, false)]
    [InlineData(0f, 100f, false)]
    [InlineData(400.5f, 50f, true)]
    [InlineData(-400.5f, 50f, true)]
    [InlineData(0f, 100.5f, true)]
    public void The_mission_is_lost_only_beyond_the_side_limit_of_400_or_the_ceiling_of_100(float x, float y, bool lost)
    {
        using var rig = new FlightRig();
        rig.Place(new Vector3(x, y, 0f));

        rig.Step();
        Assert.Equal(lost, rig.Flight.finished);
        Assert.Equal(!lost, rig.Follow.Enabled);

        // The flag and the camera stop come with the step itself, the panel only later.
        rig.Run(2.1f);
        Assert.Equal(lost, rig.Lost);
        Assert.Equal(lost ? MissionTexts.OutOfOperationArea : string.Empty, rig.LoseReason);
        Assert.False(rig.Won);
    }

    [Fact]
    public void Crossing_the_side_limit_and_the_ceiling_in_one_step_starts_one_end_only()
    {
        using var rig = new FlightRig();
        rig.Place(new Vector3(401f, 101f, 0f));
        // Other routines may be running, so the end is counted as an increase of one.
        int routinesBefore = rig.Engine.RunningRoutineCount;

        rig.Step();

        Assert.Equal(routinesBefore + 1, rig.Engine.RunningRoutineCount);
        // Still beyond both limits, yet no further end starts.
        rig.Step(5);
        Assert.Equal(routinesBefore + 1, rig.Engine.RunningRoutineCount);
    }

    [Fact]
    public void After_the_area_is_left_the_flight_and_its_reports_go_on()
    {
        using var rig = new FlightRig(snappingStick: true);
        rig.Place(new Vector3(401f, 50f, 0f));
        rig.Step();
        rig.Stick(-1f, 0f);

        // 4 s at 14 units per second bring x from 401 to about 345, back inside the warning limit
        // of 350.
        rig.Run(4f);

        Assert.True(rig.Lost);
        Assert.True(rig.Helicopter.Transform.Position.X < 350f);
        Assert.True(rig.Helicopter.Transform.Position.Z > 16f * 3.9f);
        Assert.False(rig.Director.borderAlarm);
    }
}
