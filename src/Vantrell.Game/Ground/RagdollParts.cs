using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Ground;

/// <summary>The body parts of a ragdoll: every object from the anchor down (active ones only)
/// that carries both a rigid body and a collider, in tree order, so the two arrays pair by index.</summary>
public static class RagdollParts
{
    public static (Rigidbody[] Bodies, Collider[] Colliders) Collect(Transform anchor)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        var bodies = new List<Rigidbody>();
        var colliders = new List<Collider>();
        Walk(anchor, bodies, colliders);
        return ([.. bodies], [.. colliders]);
    }

    private static void Walk(Transform node, List<Rigidbody> bodies, List<Collider> colliders)
    {
        if (!node.SceneObject.ActiveSelf)
        {
            return;
        }

        if (node.SceneObject.GetComponent<Rigidbody>() is { } body && node.SceneObject.GetComponent<Collider>() is { } collider)
        {
            bodies.Add(body);
            colliders.Add(collider);
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), bodies, colliders);
        }
    }
}
