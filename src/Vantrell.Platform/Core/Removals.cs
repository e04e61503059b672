using Vantrell.Platform.Timing;

namespace Vantrell.Platform.Core;

/// <summary>
/// Removals requested during a frame and applied at its end: single components first, then whole
/// objects with their descendants. A removal's own OnDisable or OnDestroy may request more; they are
/// applied in the same pass. Works on lists it keeps, so a steady frame adds nothing to the heap.
/// </summary>
internal sealed class Removals(Lifecycle lifecycle, StepLists steps, SceneQueries objects, SystemList systems, RoutineRunner routines, Scheduler scheduler)
{
    private readonly List<SceneObject> _pending = [];
    private readonly List<Component> _componentsPending = [];
    private readonly List<SceneObject> _batch = [];
    private readonly List<Component> _componentBatch = [];
    private readonly List<SceneObject> _treeScratch = [];
    private bool _componentsRemoved;

    public bool HasPending => _pending.Count > 0 || _componentsPending.Count > 0;

    public void Request(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroying)
        {
            return;
        }

        obj.IsDestroying = true;
        _pending.Add(obj);
    }

    public void Request(Component component)
    {
        if (!component.IsRemoved && !component.IsRemoving)
        {
            component.IsRemoving = true;
            _componentsPending.Add(component);
        }
    }

    /// <summary>Requests the removal of every object of the scene; true if there was any.</summary>
    public bool RequestAll()
    {
        bool any = false;
        foreach (SceneObject o in objects.Objects)
        {
            if (!o.IsDestroyed && !o.IsDestroying)
            {
                o.IsDestroying = true;
                _pending.Add(o);
                any = true;
            }
        }

        return any;
    }

    public void Apply()
    {
        while (_componentsPending.Count > 0 || _pending.Count > 0)
        {
            if (_componentsPending.Count > 0)
            {
                _componentBatch.AddRange(_componentsPending);
                _componentsPending.Clear();
                foreach (Component c in _componentBatch)
                {
                    RemoveComponent(c);
                    c.SceneObject.RemoveDestroyedComponents();
                }

                _componentBatch.Clear();
            }

            if (_pending.Count > 0)
            {
                _batch.AddRange(_pending);
                _pending.Clear();
                foreach (SceneObject o in _batch)
                {
                    RemoveTree(o);
                }

                _batch.Clear();
                objects.DropDestroyed();
            }
        }

        if (_componentsRemoved)
        {
            _componentsRemoved = false;
            steps.DropRemoved();
            lifecycle.DropRemoved();
        }
    }

    /// <summary>Removes an object and its descendants, deepest first: each component gets OnDisable
    /// (if it was enabled) then OnDestroy (if it woke). Only the top object leaves its parent's
    /// children; the descendants stay under it and go with it.</summary>
    private void RemoveTree(SceneObject top)
    {
        if (top.IsDestroyed)
        {
            return;
        }

        _treeScratch.Clear();
        CollectDeepestFirst(top, _treeScratch);
        foreach (SceneObject obj in _treeScratch)
        {
            if (obj.IsDestroyed)
            {
                continue;
            }

            obj.IsDestroying = true;
            IReadOnlyList<Component> components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                RemoveComponent(components[i]);
            }

            routines.StopOwnedBy(obj);
            obj.IsDestroyed = true;
        }

        _treeScratch.Clear();
        if (top.Transform.Parent is { } parent && !parent.SceneObject.IsDestroyed && !parent.SceneObject.IsDestroying)
        {
            top.Transform.SetParent(null, keepWorldPose: true);
        }
    }

    private static void CollectDeepestFirst(SceneObject obj, List<SceneObject> into)
    {
        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectDeepestFirst(children[i].SceneObject, into);
        }

        into.Add(obj);
    }

    private void RemoveComponent(Component c)
    {
        if (c.IsRemoved)
        {
            return;
        }

        lifecycle.Retire(c);
        c.StopAllRoutines();
        scheduler.Cancel(c, null);
        systems.ComponentRemoved(c);
        c.IsRemoved = true;
        _componentsRemoved = true;
    }
}
