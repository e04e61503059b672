/*
 * Reads the transform and rigid body through the hit collider on each access, so both throw on a
 * default hit.
 */
using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.Physics;

/// <summary>The first collider a ray met.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
