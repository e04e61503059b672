using System.Diagnostics.CodeAnalysis;
using Vantrell.Platform.Scenes;

namespace Vantrell.Platform.Core;

/// <summary>
/// An object of the running scene: a name, one tag, one physics layer (0..31), an active flag,
/// a transform and components. Create one through <see cref="Engine.CreateObject"/>.
/// </summary>
public sealed class SceneObject
{
    [ThreadStatic]
    private static Stack<List<Transform>>? _childListPool;

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private string _name;
    private string _tag = "Untagged";

    internal SceneObject(Engine engine, string name, int id, bool isPrototype = false)
    {
        Engine = engine;
        _name = name;
        Id = id;
        IsPrototype = isPrototype;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    public Engine Engine { get; }

    /// <summary>The object's name; <see cref="Engine.Find"/> finds it by this name through an index.</summary>
    public string Name
    {
        get => _name;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == _name)
            {
                return;
            }

            string old = _name;
            _name = value;
            Engine.OnRenamed(this, old);
        }
    }

    /// <summary>Creation order; stable across a run and the order of every scan.</summary>
    public int Id { get; }

    /// <summary>The object's one tag; <see cref="Engine.FindWithTag"/> finds it by this tag through an index.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == _tag)
            {
                return;
            }

            string old = _tag;
            _tag = value;
            Engine.OnRetagged(this, old);
        }
    }

    private int _layer;

    /// <summary>Physics layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are numbered 0 to 31.");
            }

            _layer = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The template this object is the root copy of, if any (the pool's key).</summary>
    public Template? SourceTemplate { get; internal set; }

    /// <summary>Part of a template's prototype (see <see cref="Template.Peek{T}()"/>): outside the
    /// scene, inactive, never woken.</summary>
    internal bool IsPrototype { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Removal has been requested (it takes effect at the end of the frame).</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Removed from the scene; every reference to it now reads as gone.</summary>
    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Attaches a component whose configured fields are already set (object initialiser).</summary>
    public T Add<T>(T component)
        where T : Component
    {
        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException($"Component {component.GetType().Name} is already attached to '{component.SceneObject.Name}'.");
        }

        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }

        component.Attach(this);
        _components.Add(component);
        Engine.RegisterComponent(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T match && !c.IsRemoved)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with this object's components of type T.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (Component c in _components)
        {
            if (c is T match && !c.IsRemoved)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>First match on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // By index: a foreach over the read-only list would make an enumerator object per node.
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components of type T on this
    /// object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (Component c in _components)
        {
            if (c is T match && !c.IsRemoved)
            {
                list.Add(match);
            }
        }

        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.CollectInChildren(list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates this object; children follow through the hierarchy.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        _activeSelf = active;
        RefreshActivation();
    }

    internal void OnParentChanged() => RefreshActivation();

    private void RefreshActivation()
    {
        if (IsDestroyed)
        {
            // A removed object leaving its parent must not wake or enable again.
            return;
        }

        bool parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        bool now = _activeSelf && parentActive;
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        Engine.OnActivationChanged(this, now);
        // A child's steps may reparent its siblings, so walk a copy (from a pool: a pooled copy
        // handed out again must not allocate).
        List<Transform> children = ChildListPool.Count > 0 ? ChildListPool.Pop() : [];
        children.AddRange(Transform.Children);
        foreach (Transform child in children)
        {
            child.SceneObject.RefreshActivation();
        }

        children.Clear();
        ChildListPool.Push(children);
    }

    private static Stack<List<Transform>> ChildListPool => _childListPool ??= new Stack<List<Transform>>();

    internal void RemoveDestroyedComponents() => _components.RemoveAll(c => c.IsRemoved);

    public override string ToString() => $"{Name} (#{Id})";
}

/// <summary>The one obvious way to ask whether a reference still points at something in the scene.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>False for null, for a component never attached, and for a removed one or one on a removed object.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Component? component) =>
        component?.SceneObject is not null && !component.IsRemoved && !component.SceneObject.IsDestroyed;

    public static bool IsAlive([NotNullWhen(true)] this Transform? transform) => transform is not null && !transform.SceneObject.IsDestroyed;
}
