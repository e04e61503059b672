using Vantrell.Platform.Input;

namespace Vantrell.Platform.Core;

/// <summary>
/// The objects of the scene in creation order, with an index by name and by tag, so finding an
/// object neither scans the scene nor allocates. Each index list is kept in creation order, so
/// "the first object named X" means the same with and without the index. Destroyed objects leave
/// the lists and the indices when removals take effect; until then the finds skip them.
/// </summary>
internal sealed class SceneQueries
{
    private static readonly Comparer<SceneObject> ByCreation = Comparer<SceneObject>.Create(static (a, b) => a.Id.CompareTo(b.Id));

    private readonly List<SceneObject> _objects = [];
    private readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);

    public List<SceneObject> Objects => _objects;

    public void Add(SceneObject obj)
    {
        _objects.Add(obj);
        Insert(_byName, obj.Name, obj);
        Insert(_byTag, obj.Tag, obj);
    }

    public void Renamed(SceneObject obj, string oldName) => Move(_byName, obj, oldName, obj.Name);

    public void Retagged(SceneObject obj, string oldTag) => Move(_byTag, obj, oldTag, obj.Tag);

    /// <summary>Drops destroyed objects from the list and the indices, keeping the order of the rest.</summary>
    public void DropDestroyed()
    {
        int kept = 0;
        for (int i = 0; i < _objects.Count; i++)
        {
            SceneObject o = _objects[i];
            if (o.IsDestroyed)
            {
                Remove(_byName, o.Name, o);
                Remove(_byTag, o.Tag, o);
            }
            else
            {
                _objects[kept++] = o;
            }
        }

        if (kept < _objects.Count)
        {
            _objects.RemoveRange(kept, _objects.Count - kept);
        }
    }

    /// <summary>Forgets every object at once (a scene unload that could not finish its removals).</summary>
    public void Clear()
    {
        _objects.Clear();
        _byName.Clear();
        _byTag.Clear();
    }

    /// <summary>First active object with this name, in creation order.</summary>
    public SceneObject? Find(string name) => FirstActive(_byName, name);

    /// <summary>First object with this name, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        if (_byName.TryGetValue(name, out List<SceneObject>? list))
        {
            foreach (SceneObject o in list)
            {
                if (!o.IsDestroyed)
                {
                    return o;
                }
            }
        }

        return null;
    }

    public SceneObject? FindWithTag(string tag) => FirstActive(_byTag, tag);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the active objects of this tag, in creation order.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        if (_byTag.TryGetValue(tag, out List<SceneObject>? list))
        {
            foreach (SceneObject o in list)
            {
                if (!o.IsDestroyed && o.ActiveInHierarchy)
                {
                    results.Add(o);
                }
            }
        }
    }

    /// <summary>Number of active objects with this tag.</summary>
    public int CountWithTag(string tag)
    {
        int count = 0;
        if (_byTag.TryGetValue(tag, out List<SceneObject>? list))
        {
            foreach (SceneObject o in list)
            {
                if (!o.IsDestroyed && o.ActiveInHierarchy)
                {
                    count++;
                }
            }
        }

        return count;
    }

    public T? FindObjectOfType<T>(bool includeInactive)
        where T : class
    {
        foreach (SceneObject o in _objects)
        {
            if (!o.IsDestroyed && (includeInactive || o.ActiveInHierarchy))
            {
                T? c = o.GetComponent<T>();
                if (c is not null)
                {
                    return c;
                }
            }
        }

        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive)
        where T : class
    {
        results.Clear();
        foreach (SceneObject o in _objects)
        {
            if (!o.IsDestroyed && (includeInactive || o.ActiveInHierarchy))
            {
                foreach (Component c in o.Components)
                {
                    if (c is T match && !c.IsRemoved)
                    {
                        results.Add(match);
                    }
                }
            }
        }
    }

    /// <summary>The first interactable control on an active object of this name, in creation order;
    /// <paramref name="foundButNotInteractable"/> tells a control that is there but cannot be used.</summary>
    public IPointerControl? FindControl(string name, out bool foundButNotInteractable)
    {
        foundButNotInteractable = false;
        if (!_byName.TryGetValue(name, out List<SceneObject>? list))
        {
            return null;
        }

        foreach (SceneObject o in list)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            IPointerControl? control = o.GetComponent<IPointerControl>();
            if (control is null)
            {
                continue;
            }

            if (control.IsInteractable)
            {
                return control;
            }

            foundButNotInteractable = true;
        }

        return null;
    }

    private static SceneObject? FirstActive(Dictionary<string, List<SceneObject>> index, string key)
    {
        if (index.TryGetValue(key, out List<SceneObject>? list))
        {
            foreach (SceneObject o in list)
            {
                if (!o.IsDestroyed && o.ActiveInHierarchy)
                {
                    return o;
                }
            }
        }

        return null;
    }

    private static void Move(Dictionary<string, List<SceneObject>> index, SceneObject obj, string oldKey, string newKey)
    {
        Remove(index, oldKey, obj);

        // A removed object that is renamed stays out of the index.
        if (!obj.IsDestroyed)
        {
            Insert(index, newKey, obj);
        }
    }

    private static void Insert(Dictionary<string, List<SceneObject>> index, string key, SceneObject obj)
    {
        if (!index.TryGetValue(key, out List<SceneObject>? list))
        {
            list = [];
            index.Add(key, list);
        }

        if (list.Count == 0 || list[^1].Id < obj.Id)
        {
            list.Add(obj);
            return;
        }

        int at = list.BinarySearch(obj, ByCreation);
        if (at < 0)
        {
            list.Insert(~at, obj);
        }
    }

    private static void Remove(Dictionary<string, List<SceneObject>> index, string key, SceneObject obj)
    {
        if (index.TryGetValue(key, out List<SceneObject>? list))
        {
            int at = list.BinarySearch(obj, ByCreation);
            if (at >= 0)
            {
                list.RemoveAt(at);
            }
        }
    }
}
