/*
 * Flies a homing missile at the helicopter of a flight rig and checks when it strikes, whom it
 * chases, how fast it goes and what wakes it. The tests pass a setup callback to FlightRig, where
 * the Missile helper builds a body, a step-scaled mass and the missile behaviour. They then step
 * the rig and read the outcome from the scene: a moveSpeed of 0 means the helicopter is down, and
 * an object named "blast" means the missile went off.
 */
using System.Numerics;
using Vantrell.Game.Air;
using Vantrell.Game.Player;
using Vantrell.Game.Tests.Player;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Tests.Air;

/// <summary>The homing missile against the flight rig's helicopter, one physics step per frame.</summary>
[Collection(GameStatics.Name)]
public sealed class HomingMissileTests
{
    /// <summary>So heavy that one step's push moves it by a hair: the hit test sees the set distance.</summary>
    private const float Anchored = 1e7f;

    /// <summary>
    /// The two distances sit on either side of the limit: 2.9 must hit and exactly 3 must not, so
    /// the comparison has to stay strict.
    /// </summary>
    [Theory]
    [InlineData(3f, false)]
    [InlineData(2.9f, true)]
    public void A_step_that_begins_within_three_units_shoots_the_helicopter_down_and_exactly_three_does_not(float distance, bool hit)
    {
        using var rig = new FlightRig(extra: e => Missile(e, new Vector3(distance, 0f, 0f), Anchored));
        rig.Place(FlightRig.StartPosition);
        rig.Step(2);

        // One flag drives three checks, so a miss must also leave the missile in the scene, the
        // helicopter's speed unchanged from zero-free flight and no blast.
        Assert.Equal(hit, rig.Engine.FindIncludingInactive("missile") is null);
        Assert.Equal(hit, rig.Flight.moveSpeed == 0f);
        Assert.Equal(hit, rig.Engine.Find("blast") is not null);
    }

    [Fact]
    public void The_blast_is_left_at_the_helicopter_and_the_missile_is_gone_after_its_one_hit()
    {
        using var rig = new FlightRig(extra: e => Missile(e, new Vector3(2f, 0f, 0f), Anchored));
        rig.Place(FlightRig.StartPosition);
        Vector3 heli = rig.Helicopter.Transform.Position;
        // Six steps run on well past the hit, so a missile that struck again on a later step would
        // leave a second blast and fail the single-blast check.
        rig.Step(6);

        SceneObject blast = rig.Engine.Find("blast")!;
        Assert.True(Vector3.Distance(blast.Transform.Position, heli) < 0.5f);
        Assert.Single(rig.Engine.Objects, o => o.Name == "blast" && !o.IsDestroyed);
        Assert.Null(rig.Engine.FindIncludingInactive("missile"));
    }

    [Fact]
    public void With_two_objects_tagged_player_the_first_is_chased_and_the_other_ignored()
    {
        using var rig = new FlightRig(extra: e =>
        {
            SceneObject decoy = e.CreateObject("decoy");
            decoy.Tag = FlightTags.Player;
            // The decoy is 100 units from the missile (400 - 300) while the helicopter is 300
            // away, so a missile that picked the nearest player would choose wrongly here.
            decoy.Transform.Position = FlightRig.StartPosition + new Vector3(0f, 0f, 400f);
            Missile(e, new Vector3(0f, 0f, 300f), 0.8f);
        });
        rig.Step(2);

        MissileBehaviour missile = rig.Find("missile").GetComponent<MissileBehaviour>()!;
        Assert.Equal(2, missile.players.Length);
        Assert.Same(rig.Helicopter.Transform, missile.target);
        // At the roughly 100 units per second measured in the speed test, 300 units take about 3
        // s; 6 s leaves room for the turn.
        rig.Run(6f);
        Assert.Equal(0f, rig.Flight.moveSpeed);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.001f)]
    public void With_the_mass_kept_to_the_step_the_missile_keeps_its_speed_at_any_step(float step)
    {
        using var rig = new FlightRig(extra: e => Missile(e, new Vector3(0f, 0f, 500f), 0.8f));
        // The fixed step has to match the frame time used below. Half a second is then 25 frames
        // at 0.02 or 500 frames at 0.001.
        rig.Engine.Time.FixedStep = step;
        Vector3 before = rig.Find("missile").Transform.Position;
        for (int i = 0; i < (int)MathF.Round(0.5f / step); i++)
        {
            rig.Engine.Frame(step);
        }

        float travelled = Vector3.Distance(before, rig.Find("missile").Transform.Position);
        // Distance over 0.5 s is the mean speed. About 50 units are flown out of 500, so no hit
        // cuts the measurement short.
        Assert.InRange(travelled / 0.5f, 95f, 101f);
    }

    [Fact]
    public void Entering_the_radar_volume_wakes_the_missile_that_then_closes_in()
    {
        using var rig = new FlightRig(extra: e =>
        {
            SceneObject site = e.CreateObject("site");
            site.Transform.Position = new Vector3(0f, 0f, 150f);
            SceneObject missile = Missile(e, Vector3.Zero, 0.8f);
            missile.Transform.SetParent(site.Transform, keepWorldPose: false);
            missile.Transform.LocalPosition = Vector3.Zero;
            missile.SetActive(false);
            SceneObject area = e.CreateObject("area", site.Transform);
            FlightRig.Volume(e, "dome", FlightTags.Radar, new Vector3(0f, 0f, 2000f), new Vector3(10f, 10f, 10f)).Transform.SetParent(area.Transform);
        });
        rig.Step(3);
        // Still asleep after three steps, which proves that the later waking comes from entering
        // the volume.
        Assert.False(rig.Find("missile").ActiveSelf);

        rig.MoveOnto("dome");
        rig.Step(2);
        Assert.True(rig.Find("missile").ActiveSelf);
        rig.Run(4f);
        Assert.Equal(0f, rig.Flight.moveSpeed);
    }

    /// <summary>A missile at an offset from the rig's helicopter start; its body carries no collider.</summary>
    private static SceneObject Missile(Engine e, Vector3 offset, float mass)
    {
        // Both masses get the same value, so the scaling has one reference to work from. With no
        // collider on the body, a hit can come only from the missile's own distance test.
        SceneObject missile = e.CreateObject("missile");
        missile.Transform.Position = FlightRig.StartPosition + offset;
        missile.Add(new Rigidbody { Mass = mass, UseGravity = false });
        missile.Add(new StepScaledMass { massAtDefaultStep = mass });
        missile.Add(new MissileBehaviour { blastEffect = new Template("blast", en => en.CreateObject("blast")) });
        return missile;
    }
}
