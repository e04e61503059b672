using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Vantrell.Platform.Physics.Simulation;

/// <summary>A hinge: a ball socket and a hinge angle limited from the pose the bodies have whenever
/// it is laid. Its axis turns with body 1: laid again, it is the same axis of body 1 as when made.</summary>
internal sealed class HingeConstraints : JointConstraints
{
    private readonly HingeAngle _angle;
    private readonly BallSocket _socket;
    private readonly AngularLimit _limit;
    private readonly Vector3 _axisOnBody1;

    private HingeConstraints(HingeJoint hinge, AngularLimit limit, Vector3 axisOnBody1)
        : base([.. hinge.Constraints])
    {
        _angle = hinge.HingeAngle;
        _socket = hinge.BallSocket;
        _limit = limit;
        _axisOnBody1 = axisOnBody1;
    }

    public static HingeConstraints Make(World world, RigidBody body1, RigidBody body2, Vector3 anchor, Vector3 axis, float minDegrees, float maxDegrees)
    {
        AngularLimit limit = AngularLimit.FromDegree(minDegrees, maxDegrees);
        var hinge = new HingeJoint(world, body1, body2, anchor.ToJitter(), axis.ToJitter(), limit, JointDrive.None);
        Vector3 axisOnBody1 = Vector3.Transform(axis, Quaternion.Conjugate(body1.Orientation.ToNumerics()));
        return new HingeConstraints(hinge, limit, axisOnBody1);
    }

    protected override void LayAt(Vector3 anchor)
    {
        Vector3 axis = Vector3.Transform(_axisOnBody1, _angle.Body1.Orientation.ToNumerics());
        _angle.Initialize(axis.ToJitter(), _limit);
        _socket.Initialize(anchor.ToJitter());
    }
}
