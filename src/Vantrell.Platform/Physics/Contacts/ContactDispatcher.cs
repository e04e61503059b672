using Vantrell.Platform.Core;

namespace Vantrell.Platform.Physics.Contacts;

/// <summary>
/// Delivers the contacts queued during a step, after the world step, in <see cref="ContactEvent.Compare"/>
/// order. Each side hears about the other: the collider's own object first, then its body's object
/// when the body sits on a parent. Call-backs may change anything (destroy, deactivate, add bodies);
/// the structure catches up before the next use.
/// </summary>
internal static class ContactDispatcher
{
    private static readonly Comparison<ContactEvent> Order = ContactEvent.Compare;

    public static void Deliver(Engine engine, List<ContactEvent> events)
    {
        if (events.Count == 0)
        {
            return;
        }

        events.Sort(Order);
        foreach (ContactEvent e in events)
        {
            if (e.Kind == ContactKind.TriggerEnter)
            {
                DeliverTrigger(engine, e.First, e.Second);
                DeliverTrigger(engine, e.Second, e.First);
            }
            else
            {
                DeliverCollision(engine, e.First, new Collision(e.Second, e.Point, -e.Normal));
                DeliverCollision(engine, e.Second, new Collision(e.First, e.Point, e.Normal));
            }
        }

        events.Clear();
    }

    private static void DeliverTrigger(Engine engine, Collider receiver, Collider other)
    {
        engine.DeliverTriggerEnter(receiver.SceneObject, other);
        SceneObject? bodyObject = receiver.AttachedRigidbody?.SceneObject;
        if (bodyObject is not null && bodyObject != receiver.SceneObject)
        {
            engine.DeliverTriggerEnter(bodyObject, other);
        }
    }

    private static void DeliverCollision(Engine engine, Collider receiver, Collision collision)
    {
        engine.DeliverCollisionEnter(receiver.SceneObject, collision);
        SceneObject? bodyObject = receiver.AttachedRigidbody?.SceneObject;
        if (bodyObject is not null && bodyObject != receiver.SceneObject)
        {
            engine.DeliverCollisionEnter(bodyObject, collision);
        }
    }
}
