/*
 * Breaks one body's motion on purpose and checks that the damage stays with that body. The stage
 * first steps normally, then the limb's velocities are overwritten with NaN and infinity, and
 * further steps must leave the limb near its place while an unrelated ball keeps falling. The
 * engine's log tells whether the case was handled or ended as an exception.
 */
using System.Numerics;
using Jitter2.LinearMath;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

public sealed class NonFiniteBodyTests
{
    // A body whose motion stops being a number would make every later step throw while the library
    // places its shapes; the world goes on stepping instead, the body back at rest where it was.
    [Fact]
    public void A_body_that_loses_its_numbers_is_put_back_at_rest_and_the_world_goes_on()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            SceneObject limb = e.CreateObject("limb");
            limb.Transform.Position = new Vector3(0f, 2f, 0f);
            limb.Add(new CapsuleCollider { Radius = 0.2f, Height = 1f });
            PhysicsStage.Body(limb);
            PhysicsStage.Ball(e, "faller", new Vector3(3f, 4f, 0f), 0.5f);
            PhysicsStage.Body(e.Find("faller")!);
        });
        stage.Step(10);
        Vector3 before = stage.Find("limb").Transform.Position;

        Rigidbody limbBody = stage.Get<Rigidbody>("limb");
        // Written straight to the library's body beneath the Rigidbody component, once for linear
        // and once for angular motion.
        limbBody.Body!.Body.Velocity = new JVector(float.NaN, 0f, 0f);
        limbBody.Body.Body.AngularVelocity = new JVector(0f, float.PositiveInfinity, 0f);
        float fallerBefore = stage.Find("faller").Transform.Position.Y;
        stage.Step(30);

        Vector3 after = stage.Find("limb").Transform.Position;
        Assert.True(float.IsFinite(after.X) && float.IsFinite(after.Y) && float.IsFinite(after.Z), $"the limb is at {after}");
        // The limb may fall again after being put to rest: from at most y = 2 to standing on the
        // floor at 0.5 is 1.5 at most.
        Assert.True(Vector3.Distance(before, after) < 1.5f, $"the limb went from {before} to {after}");
        Assert.True(stage.Find("faller").Transform.Position.Y < fallerBefore - 0.5f, "the rest of the world stopped stepping");
        Assert.True(stage.Engine.Log.Contains("is not a number"));
        // The step's exceptions are looked for in the log, so the absence of this text has to be
        // checked separately.
        Assert.False(stage.Engine.Log.Contains("Exception in physics step"));
    }
}
