using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Platform.Physics.Simulation;

/// <summary>
/// Catches a moving body whose pose or motion is no longer a number before the library steps it.
/// One such body makes every later step of the library throw (its shapes cannot be placed in the
/// tree), which would stop all physics for the rest of the scene; instead the body is put back
/// where it last was, at rest and upright if its turn was lost too, and a warning names it once.
/// </summary>
internal static class NonFiniteBodies
{
    /// <summary>Repairs the bodies in <paramref name="bodies"/> that are not finite; returns how many.</summary>
    public static int Repair(List<PhysicsBody> bodies, DebugLog log)
    {
        int repaired = 0;
        for (int i = 0; i < bodies.Count; i++)
        {
            RigidBody body = bodies[i].Body;
            if (Finite(body.Position) && Finite(body.Orientation) && Finite(body.Velocity) && Finite(body.AngularVelocity))
            {
                continue;
            }

            PhysicsBody lost = bodies[i];
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            if (!Finite(body.Orientation))
            {
                body.Orientation = JQuaternion.Identity;
            }

            if (!Finite(body.Position))
            {
                body.Position = Finite(lost.LastPosition) ? lost.LastPosition : JVector.Zero;
            }

            lost.LastPosition = body.Position;
            string name = lost.Colliders.Count > 0 ? lost.Colliders[0].Name : "a body";
            log.WarningOnce($"physics-non-finite-{name}", $"Physics: '{name}' moved to a pose or speed that is not a number; it is put back at rest where it last was.");
            repaired++;
        }

        return repaired;
    }

    private static bool Finite(JVector v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Finite(JQuaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
