using System.Numerics;

namespace Vantrell.Platform.Physics.Contacts;

internal enum ContactKind
{
    TriggerEnter,
    CollisionEnter,
}

/// <summary>A contact that began in the latest world step, queued for delivery after it.
/// <see cref="First"/> has the lower component id; <see cref="Normal"/> points from
/// <see cref="First"/> toward <see cref="Second"/>.</summary>
internal readonly record struct ContactEvent(ContactKind Kind, Collider First, Collider Second, Vector3 Point, Vector3 Normal)
{
    /// <summary>Delivery order: triggers before collisions, then by the pair's component ids.</summary>
    public static int Compare(ContactEvent a, ContactEvent b)
    {
        // Compared as numbers: an enum's own CompareTo takes an object and would box at every comparison.
        int byKind = ((int)a.Kind).CompareTo((int)b.Kind);
        if (byKind != 0)
        {
            return byKind;
        }

        int byFirst = a.First.ComponentId.CompareTo(b.First.ComponentId);
        return byFirst != 0 ? byFirst : a.Second.ComponentId.CompareTo(b.Second.ComponentId);
    }
}
