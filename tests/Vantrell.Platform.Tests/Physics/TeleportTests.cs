using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

/// <summary>Jumps that are not moves: a teleport, and a pooled copy placed as it is handed out, sweep
/// nothing on the way, while an ordinary fast move through the same things is reported.</summary>
public sealed class TeleportTests
{
    public enum Jump
    {
        /// <summary>The transform is written: an ordinary move, swept.</summary>
        PlainMove,

        /// <summary><see cref="Rigidbody.Teleport"/>.</summary>
        Teleport,

        /// <summary>Deactivated, then placed and activated again (a pool's hand-out).</summary>
        PlacedThenActivated,

        /// <summary>Deactivated, activated, a query made, then placed.</summary>
        ActivatedQueriedThenPlaced,
    }

    /// <summary>A solid wall and a trigger zone stand between the barrel (z = 0) and z = 20; the
    /// shot is a dynamic solid ball (it hits the wall, enters the zone) or a kinematic trigger ball
    /// (it enters both).</summary>
    private static PhysicsStage Range(bool dynamicShot) => new(e =>
    {
        PhysicsStage.Box(e, "wall", new Vector3(0, 0, 8), new Vector3(4, 4, 1));
        PhysicsStage.Box(e, "zone", new Vector3(0, 0, 14), new Vector3(4, 4, 1), trigger: true);
        SceneObject shot = PhysicsStage.Ball(e, "shot", new Vector3(0, 0, 20), 0.1f, trigger: !dynamicShot);
        PhysicsStage.Body(shot, gravity: false, kinematic: !dynamicShot);
    });

    private static void Perform(PhysicsStage stage, Jump jump, Vector3 to)
    {
        SceneObject shot = stage.Find("shot");
        switch (jump)
        {
            case Jump.PlainMove:
                shot.Transform.Position = to;
                break;
            case Jump.Teleport:
                shot.GetComponent<Rigidbody>()!.Teleport(to, Quaternion.Identity);
                break;
            case Jump.PlacedThenActivated:
                shot.SetActive(false);
                stage.Step();
                shot.Transform.Position = to;
                shot.SetActive(true);
                break;
            case Jump.ActivatedQueriedThenPlaced:
                shot.SetActive(false);
                stage.Step();
                shot.SetActive(true);
                stage.Physics.OverlapSphere(Vector3.Zero, 1f, LayerTable.AllLayers);
                shot.Transform.Position = to;
                break;
        }
    }

    [Theory]
    [InlineData(Jump.PlainMove, true)]
    [InlineData(Jump.Teleport, false)]
    [InlineData(Jump.PlacedThenActivated, false)]
    [InlineData(Jump.ActivatedQueriedThenPlaced, false)]
    public void Only_a_plain_move_back_to_the_barrel_meets_what_lies_between(Jump jump, bool meets)
    {
        using PhysicsStage stage = Range(dynamicShot: true);
        stage.Step();

        Perform(stage, jump, Vector3.Zero);
        stage.Step(3);

        Assert.Equal(meets ? 1 : 0, stage.Get<ContactRecorder>("zone").Triggers.Count);
        Assert.Equal(meets ? 1 : 0, stage.Get<ContactRecorder>("wall").Collisions.Count);
        Assert.Equal(0f, stage.Find("shot").Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(Jump.Teleport)]
    [InlineData(Jump.PlacedThenActivated)]
    public void After_the_jump_a_fast_move_from_the_barrel_is_swept_again(Jump jump)
    {
        using PhysicsStage stage = Range(dynamicShot: false);
        stage.Step();
        Perform(stage, jump, Vector3.Zero);
        stage.Step();

        stage.Find("shot").Transform.Position = new Vector3(0, 0, 20);
        stage.Step();

        Assert.Single(stage.Get<ContactRecorder>("zone").Triggers);
        Assert.Single(stage.Get<ContactRecorder>("wall").Triggers);
    }

    [Fact]
    public void A_move_right_after_a_teleport_in_the_same_step_is_swept_from_the_new_place()
    {
        using PhysicsStage stage = Range(dynamicShot: false);
        stage.Step();
        SceneObject shot = stage.Find("shot");

        // Back to the barrel, then on past the wall but short of the zone, before one world step.
        shot.GetComponent<Rigidbody>()!.Teleport(Vector3.Zero, Quaternion.Identity);
        shot.Transform.Position = new Vector3(0, 0, 11);
        stage.Step();

        Assert.Single(stage.Get<ContactRecorder>("wall").Triggers);
        Assert.Empty(stage.Get<ContactRecorder>("zone").Triggers);
    }

    [Fact]
    public void A_teleport_lands_in_what_is_at_the_new_place_and_keeps_the_velocity_unless_told()
    {
        using PhysicsStage stage = Range(dynamicShot: true);
        Rigidbody shot = stage.Get<Rigidbody>("shot");
        shot.Velocity = new Vector3(0, 0, 1);
        stage.Step();

        shot.Teleport(new Vector3(0, 0, 14), Rotations.Euler(0f, 90f, 0f));
        Vector3 kept = shot.Velocity;
        stage.Step();
        shot.Teleport(new Vector3(0, 0, 30), Quaternion.Identity, keepVelocity: false);

        Assert.Single(stage.Get<ContactRecorder>("zone").Triggers);
        Assert.Empty(stage.Get<ContactRecorder>("wall").Collisions);
        Assert.Equal(new Vector3(0, 0, 1), kept);
        Assert.Equal(Vector3.Zero, shot.Velocity);
        Assert.Throws<ArgumentOutOfRangeException>(() => shot.Teleport(new Vector3(float.NaN, 0, 0), Quaternion.Identity));
        Assert.Throws<ArgumentOutOfRangeException>(() => shot.Teleport(Vector3.Zero, new Quaternion(0, 0, 0, 0)));
        Assert.Equal(new Vector3(0, 0, 30), shot.Position);
    }
}
