using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.Physics;

/// <summary>What a collision-enter call-back receives: the other collider, its object and a contact point.</summary>
public sealed class Collision(Collider collider, Vector3 point)
{
    public Collider Collider { get; } = collider;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public Vector3 Point { get; } = point;
}
