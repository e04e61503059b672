using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Vantrell.Platform.Physics.Simulation;

/// <summary>
/// The library constraints of one joint and how they are laid: from a world-space pivot and the two
/// bodies' poses in the library world at that moment, which become the joint's rest pose. A joint is
/// laid when made and may be laid again on the same constraints (the library's <c>Initialize</c>
/// only recomputes each constraint's body-local anchors, axes and limits and resets its softness
/// and bias, so it is sound on a constraint that has been solved before); the impulses of the last
/// hold are dropped then, so the solver does not warm-start the new pose with forces of the old one.
/// </summary>
internal abstract class JointConstraints(Constraint[] all)
{
    /// <summary>Every constraint of the joint, the first one holding exactly when all do.</summary>
    public Constraint[] All { get; } = all;

    /// <summary>Lays the constraints at the bodies' present pose, pivoting about <paramref name="anchor"/>.</summary>
    public void Lay(Vector3 anchor)
    {
        LayAt(anchor);
        foreach (Constraint constraint in All)
        {
            constraint.ResetWarmStart();
        }
    }

    protected abstract void LayAt(Vector3 anchor);
}
