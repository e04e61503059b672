using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics;

/// <summary>
/// A joint between two rigid bodies, made by <see cref="PhysicsWorld.AddBallSocket"/> or
/// <see cref="PhysicsWorld.AddHinge"/>.
/// <para>Its life: made, it holds the bodies at the pose they have then. It rests while either body
/// is out of physics (its object inactive) and holds again when both are back. Code may also let it
/// rest on purpose (<see cref="Rest"/>): the bodies then move free of each other and the solver
/// spends nothing on it, until <see cref="Rejoin"/> lays it again at the pose the bodies have by
/// then and it holds there. A joint that is kept this way lets a body that is joined again and again
/// (a pooled ragdoll) allocate nothing after its first joining. It goes away for good with
/// <see cref="Remove"/> or when either body is removed.</para>
/// <para>While it lives, holding or resting, its two bodies do not collide with each other.</para>
/// </summary>
public sealed class PhysicsJoint
{
    private readonly JointConstraints _constraints;
    private bool _resting;

    internal PhysicsJoint(Rigidbody a, Rigidbody b, PhysicsBody bodyA, PhysicsBody bodyB, JointConstraints constraints)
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

    /// <summary>Holding now: alive, not resting on purpose and both bodies in physics.</summary>
    public bool IsHolding => IsAlive && _constraints.All[0].IsEnabled;

    /// <summary>Let rest by <see cref="Rest"/> and not laid again since (false once removed).</summary>
    public bool IsResting => IsAlive && _resting;

    internal PhysicsBody BodyA { get; }

    internal PhysicsBody BodyB { get; }

    internal PhysicsWorld? World { get; set; }

    /// <summary>Takes the joint away; removing it again does nothing.</summary>
    public void Remove() => World?.RemoveJoint(this);

    /// <summary>Lets the joint rest, kept for <see cref="Rejoin"/>; a removed joint is left be.</summary>
    public void Rest()
    {
        if (IsAlive)
        {
            _resting = true;
            Refresh();
        }
    }

    /// <summary>Lays the joint again as it was made, at the pose the bodies have in physics now (code
    /// that moved them since the last step calls <see cref="PhysicsWorld.SyncTransforms"/> first):
    /// pivoting about <paramref name="worldAnchor"/>, a ball socket's cone around the line from there
    /// to B's centre with the same limit, a hinge about the same axis of A with the same limits. It
    /// holds from the next step on, resting or not before. Both bodies must be in physics, and the
    /// joint alive (a removed one is made anew).</summary>
    public void Rejoin(Vector3 worldAnchor)
    {
        if (World is null)
        {
            throw new InvalidOperationException($"The joint between '{A.Name}' and '{B.Name}' was removed: make a new one.");
        }

        World.Rejoin(this, worldAnchor);
    }

    internal bool Connects(PhysicsBody one, PhysicsBody other) =>
        (BodyA == one && BodyB == other) || (BodyA == other && BodyB == one);

    internal PhysicsBody OtherThan(PhysicsBody body) => BodyA == body ? BodyB : BodyA;

    /// <summary>In physics again at both ends: laid at <paramref name="anchor"/>, it holds.</summary>
    internal void Lay(Vector3 anchor)
    {
        _constraints.Lay(anchor);
        _resting = false;
        Refresh();
    }

    /// <summary>Holds only while not resting on purpose and both bodies are in physics.</summary>
    internal void Refresh()
    {
        bool hold = IsAlive && !_resting && A.Body == BodyA && B.Body == BodyB;
        foreach (Constraint constraint in _constraints.All)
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
            foreach (Constraint constraint in _constraints.All)
            {
                world.Remove(constraint);
            }
        }

        BodyA.Joints.Remove(this);
        BodyB.Joints.Remove(this);
        World = null;
    }
}
