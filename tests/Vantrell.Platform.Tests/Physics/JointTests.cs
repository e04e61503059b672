/*
 * Tests ball sockets and hinges on a small rig in which a moving limb hangs from a torso that
 * physics does not move. Most tests create a joint, push the limb or let gravity act on it, and
 * measure over many steps how far it strays from the anchor, the axis or the limits. Others take
 * the joint through its states: holding, resting, rejoined at a new pivot, and gone. When a test
 * repositions bodies for a resting joint, it places them first, then calls SyncTransforms, then
 * Rejoin, so the joint is laid from the new poses. The last test covers the arguments and states
 * that are refused.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

/// <summary>A limb hangs from a fixed kinematic "torso" by a joint at the torso's lower face; the
/// limb's box reaches into the torso's, so only the joint keeps them from colliding.</summary>
public sealed class JointTests
{
    /// <summary>
    /// The middle of the torso's lower face: the torso is a unit cube centred at y = 5.
    /// </summary>
    private static readonly Vector3 Anchor = new(0f, 4.5f, 0f);

    private static PhysicsStage Rig() => new(e =>
    {
        PhysicsStage.Body(PhysicsStage.Box(e, "torso", new Vector3(0, 5, 0), Vector3.One), kinematic: true);
        // The limb spans y from 2.6 to 4.6, so it reaches 0.1 into the torso. Its centre lies 0.9
        // below the anchor, which is why the tests expect a distance between 0.85 and 0.95.
        PhysicsStage.Body(PhysicsStage.Box(e, "limb", new Vector3(0, 3.6f, 0), new Vector3(0.4f, 2f, 0.4f)));
    });

    /// <summary>The largest angle in degrees between straight down and the line from the anchor to
    /// the limb's centre, over a number of steps.</summary>
    private static float WidestSwing(PhysicsStage stage, int steps, Func<Vector3, Vector3>? project = null)
    {
        float widest = 0f;
        for (int i = 0; i < steps; i++)
        {
            stage.Step();
            Vector3 hang = stage.Find("limb").Transform.Position - Anchor;
            // The optional projection lets a caller drop one direction before the angle is taken;
            // without it the full offset is measured. Keeping the maximum catches a limit that is
            // passed briefly and then recovered.
            widest = MathF.Max(widest, Vectors.Angle(-Vector3.UnitY, project?.Invoke(hang) ?? hang));
        }

        return widest;
    }

    [Theory]
    [InlineData(25f)]
    [InlineData(60f)]
    public void A_ball_socket_holds_the_limb_at_the_anchor_within_its_cone(float cone)
    {
        using PhysicsStage stage = Rig();
        stage.Physics.AddBallSocket(stage.Get<Rigidbody>("torso"), stage.Get<Rigidbody>("limb"), Anchor, cone);
        // A push in x and z together, so the limb swings in a plane that matches neither axis and
        // the cone is tested as a cone.
        stage.Get<Rigidbody>("limb").Velocity = new Vector3(4f, 0f, 2.5f);

        float widest = WidestSwing(stage, 150);

        // The lower bound shows that the limb really came near the limit, the upper one allows a
        // slight overshoot: a cone of 60° accepts 50° to 64°.
        Assert.InRange(widest, cone - 10f, cone + 4f);
        Assert.InRange(Vector3.Distance(Anchor, stage.Find("limb").Transform.Position), 0.85f, 0.95f);
        // The two boxes overlap from the start, so an empty list shows that the joint keeps its
        // bodies from colliding.
        Assert.Empty(stage.Get<ContactRecorder>("limb").Collisions);
    }

    [Fact]
    public void A_hinge_turns_only_about_its_axis_and_within_its_limits()
    {
        using PhysicsStage stage = Rig();
        stage.Physics.AddHinge(stage.Get<Rigidbody>("torso"), stage.Get<Rigidbody>("limb"), Anchor, Vector3.UnitX, -20f, 35f);
        // The x part pushes along the hinge's axis and must be held back; the z part swings the
        // limb towards the 35° limit.
        stage.Get<Rigidbody>("limb").Velocity = new Vector3(2f, 0f, -4.5f);

        // Drops the part along the axis, so the angle is measured in the plane in which the hinge
        // turns.
        float widest = WidestSwing(stage, 150, hang => hang with { X = 0f });
        float sideways = MathF.Abs(stage.Find("limb").Transform.Position.X);

        // At least 25° is more than the 20° allowed on the other side, so the limb must have swung
        // to the side of the wider limit.
        Assert.InRange(widest, 25f, 39f);
        Assert.True(sideways < 0.05f, $"the limb left the hinge's plane by {sideways}");
    }

    [Fact]
    public void A_joint_rests_while_a_body_is_inactive_and_holds_again_when_it_is_back()
    {
        using PhysicsStage stage = Rig();
        PhysicsJoint joint = stage.Physics.AddBallSocket(stage.Get<Rigidbody>("torso"), stage.Get<Rigidbody>("limb"), Anchor, 30f);
        stage.Step(5);
        SceneObject limb = stage.Find("limb");

        limb.SetActive(false);
        stage.Step();
        bool heldWhileOut = joint.IsHolding;
        // Put back to the hanging pose before activation, so the joint takes hold again with the
        // limb's top at the anchor.
        limb.Transform.Position = new Vector3(0, 3.6f, 0);
        limb.SetActive(true);
        stage.Step(60);

        Assert.False(heldWhileOut);
        Assert.True(joint.IsHolding);
        Assert.InRange(Vector3.Distance(Anchor, limb.Transform.Position), 0.85f, 0.95f);
    }

    [Fact]
    public void A_ball_socket_let_rest_lets_go_and_rejoined_holds_at_its_new_pivot_and_cone()
    {
        using PhysicsStage stage = Rig();
        PhysicsJoint joint = stage.Physics.AddBallSocket(stage.Get<Rigidbody>("torso"), stage.Get<Rigidbody>("limb"), Anchor, 25f);
        stage.Step(5);
        SceneObject limb = stage.Find("limb");
        Rigidbody limbBody = stage.Get<Rigidbody>("limb");

        joint.Rest();
        // Read before any step: resting lets go at once.
        bool heldWhileResting = joint.IsHolding;
        stage.Step(60);
        float fallenTo = limb.Transform.Position.Y;

        // Laid again at another pivot (a corner of the torso's lower face), the limb tilted 45°
        // out of the line it was made on: the socket keeps the limb's top at the new pivot, and
        // the cone, now around the tilted line, keeps gravity from swinging it straight down.
        Vector3 pivot = new(0.4f, 4.5f, 0f);
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        // Straight down turned 45° about z, roughly (0.71, -0.71, 0), pointing down and away from
        // the torso.
        Vector3 axis = Vector3.Transform(-Vector3.UnitY, tilt);
        // The centre is laid 0.9 along the tilted line, the same distance as when the joint was
        // made, so the point that was at the old anchor now lies on the new pivot.
        limb.Transform.SetPositionAndRotation(pivot + (0.9f * axis), tilt);
        // The limb has been falling for 60 steps; without clearing its motion that speed would
        // pull on the new pivot.
        limbBody.Velocity = Vector3.Zero;
        limbBody.AngularVelocity = Vector3.Zero;
        // Must come before Rejoin, which lays the joint from where the bodies stand in physics.
        stage.Physics.SyncTransforms();
        joint.Rejoin(pivot);
        float widest = 0f;
        float farthest = 0f;
        for (int i = 0; i < 120; i++)
        {
            stage.Step();
            Vector3 hang = limb.Transform.Position - pivot;
            widest = MathF.Max(widest, Vectors.Angle(axis, hang));
            // The point 0.9 above the limb's centre in its own space is where the socket holds it,
            // so its distance from the pivot measures how far the joint gives.
            farthest = MathF.Max(farthest, Vector3.Distance(pivot, limb.Transform.TransformPoint(new Vector3(0f, 0.9f, 0f))));
        }

        Assert.False(heldWhileResting);
        Assert.True(fallenTo < 1f, $"the limb of a resting joint should fall free, it is at {fallenTo}");
        Assert.True(joint.IsHolding && !joint.IsResting);
        Assert.True(farthest < 0.05f, $"the limb's top came {farthest:F3} off the new pivot");
        // At least 5° shows that gravity does pull the limb down, and at most 29° that the cone
        // stops it; hanging straight down would be 45° from the tilted line.
        Assert.InRange(widest, 5f, 25f + 4f);
        Assert.Empty(stage.Get<ContactRecorder>("limb").Collisions);
    }

    [Fact]
    public void A_hinge_rejoined_after_its_first_body_turned_turns_about_the_same_axis_of_that_body()
    {
        using PhysicsStage stage = Rig();
        PhysicsJoint joint = stage.Physics.AddHinge(stage.Get<Rigidbody>("torso"), stage.Get<Rigidbody>("limb"), Anchor, Vector3.UnitX, -30f, 30f);
        stage.Step(5);
        joint.Rest();

        // The whole rig turned a quarter about the vertical: the hinge's axis, made along the
        // torso's x, lies along the world's z now.
        Quaternion quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        stage.Find("torso").Transform.SetPositionAndRotation(new Vector3(0, 5, 0), quarter);
        SceneObject limb = stage.Find("limb");
        limb.Transform.SetPositionAndRotation(new Vector3(0, 3.6f, 0), quarter);
        // Equal pushes in x and z tell the two possible axes apart: about the turned axis the limb
        // swings in x and is held in z, while about the old one it would be the other way round.
        stage.Get<Rigidbody>("limb").Velocity = new Vector3(3f, 0f, 3f);
        stage.Physics.SyncTransforms();
        // Takes the pivot alone; the axis has to come from the torso's present rotation.
        joint.Rejoin(Anchor);
        float alongZ = 0f;
        float alongX = 0f;
        for (int i = 0; i < 120; i++)
        {
            stage.Step();
            alongZ = MathF.Max(alongZ, MathF.Abs(limb.Transform.Position.Z));
            alongX = MathF.Max(alongX, MathF.Abs(limb.Transform.Position.X));
        }

        Assert.True(joint.IsHolding);
        Assert.True(alongZ < 0.05f, $"the limb left the turned hinge's plane by {alongZ}");
        Assert.True(alongX > 0.2f, $"the limb should swing about the turned axis, it swung {alongX} out");
        Assert.InRange(Vector3.Distance(Anchor, limb.Transform.Position), 0.85f, 0.95f);
    }

    [Theory]
    [InlineData("remove", false)]
    [InlineData("limb", false)]
    [InlineData("torso", false)]
    [InlineData("remove", true)]
    [InlineData("limb", true)]
    [InlineData("torso", true)]
    public void A_joint_goes_away_when_removed_or_with_either_body(string how, bool resting)
    {
        using PhysicsStage stage = Rig();
        PhysicsJoint joint = stage.Physics.AddBallSocket(stage.Get<Rigidbody>("torso"), stage.Get<Rigidbody>("limb"), Anchor, 30f);
        stage.Step(5);
        if (resting)
        {
            joint.Rest();
        }

        switch (how)
        {
            case "remove":
                joint.Remove();
                // Removing a second time must be accepted without an exception.
                joint.Remove();
                break;
            default:
                // The other cases are named after the object to destroy, so the string serves
                // directly for the lookup.
                stage.Engine.Destroy(stage.Find(how));
                break;
        }

        stage.Step(60);

        Assert.False(joint.IsAlive);
        Assert.False(joint.IsHolding);
        Assert.False(joint.IsResting);
        // A joint that is gone refuses to be rejoined, but letting it rest is quietly accepted, as
        // the next call shows.
        Assert.Throws<InvalidOperationException>(() => joint.Rejoin(Anchor));
        joint.Rest();
        // In the "limb" case the object was destroyed, so there is nothing left to look up.
        if (how != "limb")
        {
            // The limb falls free (and now touches the torso it overlapped, if that is still there).
            Assert.True(stage.Find("limb").Transform.Position.Y < 1f);
        }
    }

    [Fact]
    public void A_joint_needs_two_bodies_in_physics_and_limits_that_make_sense()
    {
        using PhysicsStage stage = Rig();
        Rigidbody torso = stage.Get<Rigidbody>("torso");
        Rigidbody limb = stage.Get<Rigidbody>("limb");

        // Refused in turn: one body used twice, a cone of 200°, a lower limit above the upper one,
        // an axis without a direction, and an anchor that is not a number.
        Assert.Throws<ArgumentException>(() => stage.Physics.AddBallSocket(torso, torso, Anchor, 30f));
        Assert.Throws<ArgumentOutOfRangeException>(() => stage.Physics.AddBallSocket(torso, limb, Anchor, 200f));
        Assert.Throws<ArgumentOutOfRangeException>(() => stage.Physics.AddHinge(torso, limb, Anchor, Vector3.UnitX, 30f, 10f));
        Assert.Throws<ArgumentException>(() => stage.Physics.AddHinge(torso, limb, Anchor, Vector3.Zero, -10f, 10f));
        Assert.Throws<ArgumentOutOfRangeException>(() => stage.Physics.AddHinge(torso, limb, new Vector3(float.NaN, 0, 0), Vector3.UnitX, -10f, 10f));
        PhysicsJoint joint = stage.Physics.AddBallSocket(torso, limb, Anchor, 30f);
        joint.Rest();
        Assert.Throws<ArgumentOutOfRangeException>(() => joint.Rejoin(new Vector3(0f, float.PositiveInfinity, 0f)));
        // An inactive limb is out of physics, so neither a new joint nor a rejoin can be made with
        // it.
        limb.SceneObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => stage.Physics.AddBallSocket(torso, limb, Anchor, 30f));
        Assert.Throws<InvalidOperationException>(() => joint.Rejoin(Anchor));
        Assert.True(joint.IsAlive && joint.IsResting, "a refused re-anchoring leaves the joint as it was");
        limb.SceneObject.SetActive(true);
        // The same joint can be rejoined once the limb is back, and it holds straight away,
        // without a step.
        joint.Rejoin(Anchor);
        Assert.True(joint.IsHolding);
    }
}
