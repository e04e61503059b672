using Jitter2.Dynamics.Constraints;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics;

/// <summary>
/// A joint between two rigid bodies, made by <see cref="PhysicsWorld.AddBallSocket"/> or
/// <see cref="PhysicsWorld.AddHinge"/>. The two bodies do not collide with each other while it
/// holds. It rests while either body is out of physics (its object inactive) and holds again when
/// both are back; it goes away for good with <see cref="Remove"/> or when either body is removed.
/// </summary>
public sealed class PhysicsJoint
{
    private readonly List<Constraint> _constraints;

    internal PhysicsJoint(Rigidbody a, Rigidbody b, PhysicsBody bodyA, PhysicsBody bodyB, List<Constraint> constraints)
    {
        A = a;
        B = b;
        BodyA = bodyA;
        BodyB = bodyB;
        _constraints = constraints;
    }

    public Rigidbody A { get; }

    public Rigidbody B { get; }

    /// <summary>False once removed, by <see cref="Remove"/> or with one of its bodies.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Holding now: alive and both bodies in physics.</summary>
    public bool IsHolding => IsAlive && _constraints.Count > 0 && _constraints[0].IsEnabled;

    internal PhysicsBody BodyA { get; }

    internal PhysicsBody BodyB { get; }

    internal PhysicsWorld? World { get; set; }

    /// <summary>Takes the joint away; removing it again does nothing.</summary>
    public void Remove() => World?.RemoveJoint(this);

    internal bool Connects(PhysicsBody one, PhysicsBody other) =>
        (BodyA == one && BodyB == other) || (BodyA == other && BodyB == one);

    internal PhysicsBody OtherThan(PhysicsBody body) => BodyA == body ? BodyB : BodyA;

    /// <summary>Holds only while both bodies are in physics.</summary>
    internal void Refresh()
    {
        bool hold = IsAlive && A.Body == BodyA && B.Body == BodyB;
        foreach (Constraint constraint in _constraints)
        {
            if (constraint.IsEnabled != hold)
            {
                constraint.IsEnabled = hold;
            }
        }
    }

    /// <summary>Takes the constraints out of <paramref name="world"/> (null when a body removal took
    /// them already) and forgets both bodies.</summary>
    internal void Discard(Jitter2.World? world)
    {
        if (!IsAlive)
        {
            return;
        }

        IsAlive = false;
        if (world is not null)
        {
            foreach (Constraint constraint in _constraints)
            {
                world.Remove(constraint);
            }
        }

        BodyA.Joints.Remove(this);
        BodyB.Joints.Remove(this);
        World = null;
    }
}
