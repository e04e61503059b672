using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics;

/// <summary>
/// A rigid body simulated by the physics world. Its pose and the object's transform stay in step
/// both ways: code that moves the transform (also inside a physics step) moves the body before the
/// next world step; the world step writes the simulated pose back to the transform.
/// <para>Colliders on the object and on children without a body of their own ride on it. The body
/// takes part while its object is active in the hierarchy; a body that leaves physics (object
/// deactivated) is kept, inert, and comes back at rest where its transform is then, sweeping nothing
/// on the way. Move it elsewhere without a sweep with <see cref="Teleport"/>.</para>
/// <para>Units: velocity in units per second, angular velocity in radians per second (world axes),
/// mass in kilograms, drag per second (0 = none, the default).</para>
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _continuous;
    private RigidbodyConstraints _constraints;
    private float _drag;
    private float _angularDrag;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _pendingForce;
    private Vector3 _pendingAcceleration;
    private float _appliedDampingStep = -1f;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive and finite.");
            }

            _mass = value;
            Body?.Body.SetMassInertia(value);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.Body.SetActivationState(true);
        }
    }

    /// <summary>A kinematic body is moved only by code (its transform or its velocity) and pushes
    /// dynamic bodies without being pushed. Switching either way zeroes both velocities.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            if (Body is not null)
            {
                Body.Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                Body.Body.Velocity = JVector.Zero;
                Body.Body.AngularVelocity = JVector.Zero;
                Body.Body.SetActivationState(true);
                if (!value)
                {
                    // The tree kept no pair of this body's solids with static or kinematic ones while
                    // it was kinematic; it looks for them now, so the body cannot sink where it stands.
                    foreach (RigidBodyShape shape in Body.Body.Shapes)
                    {
                        Body.Body.World.DynamicTree.Update(shape);
                    }
                }
            }
        }
    }

    /// <summary>Motions physics may not produce; <see cref="RigidbodyConstraints.None"/> releases them all.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null)
            {
                Body.Body.AllowedMotion = value.ToAllowedMotion();
                Body.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Linear drag per second: each step scales the velocity by 1 / (1 + drag · step).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            RequireDrag(value);
            _drag = value;
            _appliedDampingStep = -1f;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            RequireDrag(value);
            _angularDrag = value;
            _appliedDampingStep = -1f;
        }
    }

    /// <summary>The library's continuous collision detection, so a fast body also bounces off thin
    /// things. Contacts of fast bodies are reported without it (they are swept).</summary>
    public bool ContinuousDetection
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Body is not null)
            {
                Body.Body.EnableCcd = value;
            }
        }
    }

    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Body.Velocity.ToNumerics();
        set
        {
            RequireFinite(value, nameof(value));
            if (Body is null)
            {
                _velocity = value;
                return;
            }

            Body.Body.Velocity = value.ToJitter();
            if (value != Vector3.Zero)
            {
                Body.Body.SetActivationState(true);
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.Body.AngularVelocity.ToNumerics();
        set
        {
            RequireFinite(value, nameof(value));
            if (Body is null)
            {
                _angularVelocity = value;
                return;
            }

            Body.Body.AngularVelocity = value.ToJitter();
            if (value != Vector3.Zero)
            {
                Body.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>The body's world position (its object's position).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>In physics and resting: the world lets it sleep until something touches or moves it.</summary>
    public bool IsSleeping => Body is not null && !Body.Body.IsActive;

    public bool IsInPhysics => Body is not null;

    /// <summary>Puts the body (and its object) at a new pose as a jump, not a move: nothing between
    /// the old and the new place is hit or entered, and its sweeps start afresh there (a move after
    /// the teleport in the same step is swept from the new place). Overlaps at the new place count as
    /// usual; pairs at the old place end without events. Velocities are kept unless
    /// <paramref name="keepVelocity"/> is false.</summary>
    public void Teleport(Vector3 position, Quaternion rotation, bool keepVelocity = true)
    {
        RequireFinite(position, nameof(position));
        if (!Rotations.IsRotation(rotation))
        {
            throw new ArgumentOutOfRangeException(nameof(rotation), rotation, "A teleport needs a finite, non-zero rotation.");
        }

        Transform.SetPositionAndRotation(position, Quaternion.Normalize(rotation));
        if (!keepVelocity)
        {
            Velocity = Vector3.Zero;
            AngularVelocity = Vector3.Zero;
        }

        Physics.Teleported(this);
    }

    /// <summary>Freezes every motion (<see cref="RigidbodyConstraints.FreezeAll"/>).</summary>
    public void FreezeAll() => Constraints = RigidbodyConstraints.FreezeAll;

    /// <summary>Releases every frozen motion.</summary>
    public void ReleaseConstraints() => Constraints = RigidbodyConstraints.None;

    public void WakeUp() => Body?.Body.SetActivationState(true);

    /// <summary>Adds a force in world axes. Continuous modes act over the next physics step (also when
    /// called outside one); instant modes change the velocity at once. Kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        RequireFinite(force, nameof(force));
        if (_isKinematic || StaysOut)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                _pendingForce += force;
                break;
            case ForceMode.Acceleration:
                _pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
    }

    /// <summary>Adds a force given in the object's own axes, as they are at the time of the call.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    // --- physics bookkeeping ---------------------------------------------------------------------

    internal PhysicsBody? Body { get; set; }

    /// <summary>The library body kept, inert, while the object is inactive (null while in physics).</summary>
    internal PhysicsBody? ParkedBody { get; set; }

    internal bool IsStructureDirty { get; set; }

    /// <summary>Out of physics for good: removed, or not the first rigid body of its object (logged).</summary>
    internal bool StaysOut { get; set; }

    /// <summary>Transform version last taken into account.</summary>
    internal int SeenVersion { get; set; }

    /// <summary>The body's pose just before the latest world step, to tell simulated motion from none.</summary>
    internal JVector PreStepPosition { get; set; }

    internal JQuaternion PreStepOrientation { get; set; }

    /// <summary>Sets up a new library body from this component's settings.</summary>
    internal void Configure(RigidBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = false;
        body.AllowedMotion = _constraints.ToAllowedMotion();
        body.EnableCcd = _continuous;
        body.Damping = (0f, 0f);
        body.SetMassInertia(_mass);
        body.Velocity = _velocity.ToJitter();
        body.AngularVelocity = _angularVelocity.ToJitter();
        _appliedDampingStep = -1f;
    }

    /// <summary>The body left physics: it will come back at rest with no pending force.</summary>
    internal void ResetMotion()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        _pendingForce = Vector3.Zero;
        _pendingAcceleration = Vector3.Zero;
    }

    /// <summary>Turns gravity and the forces added since the last step into a velocity change for a
    /// step of <paramref name="step"/> seconds, and sets the library's per-step damping for that length.
    /// Gravity is applied here rather than by the library, whose gravity lands one step late; it acts
    /// on awake dynamic bodies only (writing the velocity directly, so it neither wakes a sleeping
    /// body nor keeps an awake one from falling asleep), and not along frozen axes.</summary>
    internal void ApplyPendingForces(float step, Vector3 gravity)
    {
        RigidBody body = Body!.Body;
        if (_useGravity && body.MotionType == MotionType.Dynamic && body.IsActive)
        {
            ref RigidBodyData data = ref body.Data;
            data.Velocity += (gravity * FreeLinearAxes() * step).ToJitter();
        }

        if (_pendingForce != Vector3.Zero || _pendingAcceleration != Vector3.Zero)
        {
            Vector3 change = ((_pendingForce / _mass) + _pendingAcceleration) * step;
            _pendingForce = Vector3.Zero;
            _pendingAcceleration = Vector3.Zero;
            if (body.MotionType == MotionType.Dynamic)
            {
                body.Velocity += change.ToJitter();
                body.SetActivationState(true);
            }
        }

        if (_appliedDampingStep != step)
        {
            _appliedDampingStep = step;
            body.Damping = (DampingFactor(_drag, step), DampingFactor(_angularDrag, step));
        }
    }

    private Vector3 FreeLinearAxes() => new(
        (_constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : 1f,
        (_constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : 1f,
        (_constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : 1f);

    // Drag d per second keeps 1 / (1 + d·step) of the velocity each step; the library removes a factor.
    private static float DampingFactor(float drag, float step) => drag <= 0f ? 0f : MathF.Min(1f, drag * step / (1f + (drag * step)));

    private static void RequireDrag(float value)
    {
        if (!(value >= 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "Drag must be zero or more and finite.");
        }
    }

    private static void RequireFinite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
        {
            throw new ArgumentOutOfRangeException(name, value, "Positions, velocities and forces must be finite.");
        }
    }
}
