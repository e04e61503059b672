/*
 * Sends the helicopter into tagged volumes, or shoots it down directly, and checks which mission
 * end follows and when. Volumes enter the scene through the rig's extra callback; those built at
 * FarAway touch nothing until MoveOnto brings them to the helicopter. An end is reported some time
 * after its cause, so the tests run the clock on before they read the panels, and several start
 * two ends to see which one is shown.
 */
using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Game.Player;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Tests.Player;

[Collection(GameStatics.Name)]
public sealed class FlightContactTests
{
    private static readonly Vector3 FarAway = new(0f, -500f, -500f);

    [Fact]
    public void Flying_into_the_finish_line_wins_one_second_later_and_stops_the_camera()
    {
        using var rig = new FlightRig(extra: e => FlightRig.Volume(e, "line", FlightTags.FinishLine, new Vector3(0f, 50f, 20f), new Vector3(900f, 200f, 2f)));
        rig.Place(new Vector3(0f, 50f, 0f));

        // The near face is at z = 19 and the helicopter's sphere has radius 2, so they touch at z
        // = 17, about 1.06 s away at 16 units per second; the win is then still to come.
        rig.Run(1.1f);
        Assert.False(rig.Won);
        Assert.False(rig.Follow.Enabled);
        Assert.False(rig.Flight.finished);

        rig.Run(1f);
        Assert.True(rig.Won);
        Assert.False(rig.Lost);
    }

    [Fact]
    public void The_finish_line_wins_nothing_once_the_area_has_been_left()
    {
        using var rig = new FlightRig(extra: e => FlightRig.Volume(e, "line", FlightTags.FinishLine, FarAway, new Vector3(30f, 30f, 30f)));
        // One unit past the side limit of 400, so the next step starts the out-of-area end before
        // the line is touched.
        rig.Place(new Vector3(401f, 50f, 0f));
        rig.Step();
        rig.MoveOnto("line");

        rig.Run(3f);

        Assert.False(rig.Won);
        Assert.Equal(MissionTexts.OutOfOperationArea, rig.LoseReason);
    }

    [Fact]
    public void A_radar_area_hides_its_dome_and_wakes_the_missile_that_is_the_sites_first_child()
    {
        using var rig = new FlightRig(extra: BuildRadarSite);
        rig.Place(new Vector3(0f, 50f, 0f));
        SceneObject missile = rig.Find("HomingMissile");
        Assert.False(missile.ActiveSelf);

        // The dome reaches back to z = 6 and the sphere forward by 2: contact comes at z = 4,
        // after 0.25 s.
        rig.Run(1f);

        Assert.True(missile.ActiveSelf);
        Assert.False(rig.Find("Dome").GetComponent<MeshRenderer>()!.Enabled);
        // Still asleep, so waking is limited to the one child.
        Assert.False(rig.Find("Other").ActiveSelf);
        Assert.True(rig.Follow.Enabled);
        Assert.False(rig.Flight.finished);
    }

    [Fact]
    public void Falling_into_the_sea_loses_one_second_later_whatever_was_started_before()
    {
        using var rig = new FlightRig(extra: e => FlightRig.Volume(e, "sea", FlightTags.Sea, FarAway, new Vector3(30f, 30f, 30f)));
        rig.Place(new Vector3(401f, 50f, 0f));
        rig.Step();
        rig.Run(0.5f);
        rig.MoveOnto("sea");

        rig.Run(1.1f);
        Assert.True(rig.Lost);
        Assert.Equal(MissionTexts.DownInTheSea, rig.LoseReason);

        // 2.6 s after leaving the area, the out-of-area end has had its time as well, and the
        // reason shown first must stand.
        rig.Run(1f);
        Assert.Equal(MissionTexts.DownInTheSea, rig.LoseReason);
    }

    [Fact]
    public void Touching_the_terrain_is_a_shoot_down()
    {
        using var rig = new FlightRig(snappingStick: true, extra: e =>
        {
            SceneObject ground = e.CreateObject("ground");
            ground.Tag = FlightTags.Terrain;
            ground.Transform.Position = new Vector3(0f, 20f, 0f);
            ground.Add(new BoxCollider { Size = new Vector3(900f, 2f, 900f) });
        });
        rig.Place(new Vector3(0f, 30f, 0f));
        rig.Stick(0f, -1f);

        // The ground's top is at y = 21, so the sphere touches it at y = 23: 7 units down at 14
        // per second takes 0.5 s.
        rig.Run(1f);
        Assert.Equal(0f, rig.Flight.moveSpeed);
        Assert.True(rig.CrashEffect.ActiveSelf);

        rig.Run(2f);
        Assert.Equal(MissionTexts.ShotDown, rig.LoseReason);
    }

    [Fact]
    public void A_shoot_down_stops_the_flight_releases_the_body_to_fall_and_lights_the_crash_effect()
    {
        using var rig = new FlightRig();
        float heightBefore = rig.Helicopter.Transform.Position.Y;

        rig.Flight.ShootDownByMissile();

        // Read with no step in between: the call itself makes these changes.
        Assert.Equal(0f, rig.Flight.moveSpeed);
        Assert.True(rig.Body.UseGravity);
        // The rig builds the body with FreezeAll, under which gravity alone could not make it
        // fall.
        Assert.Equal(RigidbodyConstraints.None, rig.Body.Constraints);
        Assert.True(rig.CrashEffect.ActiveSelf);
        Assert.False(rig.Follow.Enabled);
        Assert.False(rig.Flight.finished);

        rig.Run(1f);
        Assert.True(rig.Helicopter.Transform.Position.Y < heightBefore - 3f, "the wreck falls under gravity");
        Assert.False(rig.Lost);
        rig.Run(1.1f);
        Assert.True(rig.Lost);
        Assert.Equal(MissionTexts.ShotDown, rig.LoseReason);
    }

    [Fact]
    public void After_a_shoot_down_the_stick_still_moves_the_falling_wreck_sideways_at_14_units_per_second()
    {
        using var rig = new FlightRig(snappingStick: true);
        rig.Flight.ShootDownByMissile();
        rig.Stick(1f, 0f);
        Vector3 before = rig.Helicopter.Transform.Position;

        rig.Step(10);

        Vector3 after = rig.Helicopter.Transform.Position;
        Assert.Equal(14f * 10 * SceneFixture.PhysicsStepFrame, after.X - before.X, 0.01f);
        // The forward speed is now 0, but the stick's 14 does not depend on moveSpeed. Height is
        // left out because the wreck falls.
        Assert.Equal(before.Z, after.Z, 0.01f);
    }

    [Fact]
    public void A_shoot_down_followed_within_a_second_by_the_finish_line_is_won()
    {
        using var rig = new FlightRig(extra: e => FlightRig.Volume(e, "line", FlightTags.FinishLine, FarAway, new Vector3(40f, 40f, 40f)));
        rig.Flight.ShootDownByMissile();
        rig.Run(0.5f);
        rig.MoveOnto("line");

        // The win falls due at about 1.5 s. Running to 2.5 s also passes the time at which the
        // shoot-down would have shown its loss.
        rig.Run(2f);

        Assert.True(rig.Won);
        Assert.False(rig.Lost);
        Assert.Equal(1, rig.Engine.Store.GetInt(StoreKeys.Level, 0));
    }

    [Fact]
    public void A_shoot_down_after_the_area_was_left_starts_no_end_of_its_own()
    {
        using var rig = new FlightRig();
        rig.Place(new Vector3(401f, 50f, 0f));
        rig.Step();
        // Counted after the step, so the pending out-of-area end is included and any increase must
        // come from the shoot-down.
        int routines = rig.Engine.RunningRoutineCount;

        rig.Flight.ShootDownByMissile();

        Assert.Equal(routines, rig.Engine.RunningRoutineCount);
        rig.Run(2.5f);
        Assert.Equal(MissionTexts.OutOfOperationArea, rig.LoseReason);
    }

    /// <summary>A site whose first child is the inactive missile and whose radar area carries the
    /// dome volume, plus an unrelated inactive object that must stay asleep.</summary>
    private static void BuildRadarSite(Engine e)
    {
        SceneObject site = e.CreateObject("Site");
        site.Transform.Position = new Vector3(0f, 50f, 12f);
        // Created before the radar area because the site's first child is the one to be woken.
        e.CreateObject("HomingMissile", site.Transform).SetActive(false);
        SceneObject area = e.CreateObject("RadarArea", site.Transform);
        SceneObject dome = e.CreateObject("Dome", area.Transform);
        dome.Tag = FlightTags.Radar;
        dome.Add(new SphereCollider { Radius = 6f, IsTrigger = true });
        dome.Add(new MeshRenderer { Mesh = Primitives.Sphere(6f, Color.White), Material = new Material("dome") });
        e.CreateObject("Other", site.Transform).SetActive(false);
    }
}
