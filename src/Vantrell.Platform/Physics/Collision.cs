using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.Physics;

/// <summary>What a collision-enter call-back receives about the other party of the contact. A
/// value, so that a busy battlefield's contacts make no garbage; a receiver that keeps one keeps
/// its own copy.</summary>
public readonly struct Collision(Collider collider, Vector3 point, Vector3 normal)
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; } = collider;

    /// <summary>The other collider's body, if it moves with one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The object struck: the other body's object, or the collider's own when it has no body.</summary>
    public SceneObject SceneObject => Rigidbody?.SceneObject ?? Collider.SceneObject;

    public Transform Transform => SceneObject.Transform;

    /// <summary>A world point where the two touched when the contact began.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>Unit contact normal pointing from the other collider toward the receiver (zero when unknown).</summary>
    public Vector3 Normal { get; } = normal;
}
