using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Vantrell.Platform.Physics.Simulation;

/// <summary>A ball socket, and unless the cone is a full 180° a cone limit around the line from the
/// pivot to body 2's centre (or from body 1 to body 2 when that line has no length) as the bodies
/// stand whenever it is laid.</summary>
internal sealed class BallSocketConstraints : JointConstraints
{
    private readonly BallSocket _socket;
    private readonly ConeLimit? _cone;
    private readonly AngularLimit _limit;

    private BallSocketConstraints(BallSocket socket, ConeLimit? cone, AngularLimit limit)
        : base(cone is null ? [socket] : [socket, cone])
    {
        _socket = socket;
        _cone = cone;
        _limit = limit;
    }

    public static BallSocketConstraints Make(World world, RigidBody body1, RigidBody body2, Vector3 anchor, float coneDegrees)
    {
        BallSocket socket = world.CreateConstraint<BallSocket>(body1, body2);
        ConeLimit? cone = coneDegrees < 180f ? world.CreateConstraint<ConeLimit>(body1, body2) : null;
        var made = new BallSocketConstraints(socket, cone, AngularLimit.FromDegree(0f, coneDegrees));
        made.Lay(anchor);
        return made;
    }

    protected override void LayAt(Vector3 anchor)
    {
        _socket.Initialize(anchor.ToJitter());
        _cone?.Initialize(ConeAxis(_socket.Body1, _socket.Body2, anchor).ToJitter(), _limit);
    }

    private static Vector3 ConeAxis(RigidBody body1, RigidBody body2, Vector3 anchor)
    {
        Vector3 toSecond = body2.Position.ToNumerics() - anchor;
        if (toSecond.LengthSquared() > 1e-8f)
        {
            return Vector3.Normalize(toSecond);
        }

        Vector3 between = body2.Position.ToNumerics() - body1.Position.ToNumerics();
        return between.LengthSquared() > 1e-8f ? Vector3.Normalize(between) : Vector3.UnitY;
    }
}
