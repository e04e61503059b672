using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.Scenes;

/// <summary>
/// A named, stored object tree copied into the scene: a builder that makes a fresh tree each time,
/// an identity (the pool's key) and a stored pose used when a copy is made without one. Copy one
/// only through <see cref="Engine.Instantiate(Template, Vector3, Quaternion, Transform?)"/>; every
/// copy's root knows its template (<see cref="SceneObject.SourceTemplate"/>). Make a template once
/// per kind per scene build and share it, so copies of one kind share one identity and one pool.
/// </summary>
public sealed class Template
{
    private static int _nextId;

    private SceneObject? _prototype;

    public Template(string name, Func<Engine, SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        Build = build;
        Id = Interlocked.Increment(ref _nextId);
    }

    public string Name { get; }

    public int Id { get; }

    public Vector3 Position { get; init; }

    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    /// <summary>Makes a fresh tree; the engine calls it when it copies the template.</summary>
    internal Func<Engine, SceneObject> Build { get; }

    /// <summary>The component T of this template's prototype (its root first, then the rest of the
    /// tree), or null: the configured values a copy starts with, read without making a copy. The
    /// prototype is built once, on the first look, in the current engine (<see cref="Engine.Current"/>),
    /// and stays outside the scene: inactive, never woken, in no step, index or system. Treat what
    /// this returns as read-only.</summary>
    public T? Peek<T>()
        where T : class
    {
        Engine engine = Engine.Current
            ?? throw new InvalidOperationException($"{this} cannot be looked at: no engine is running on this thread.");
        return Peek<T>(engine);
    }

    /// <summary>As <see cref="Peek{T}()"/>, with the prototype built in <paramref name="engine"/>
    /// (a template built for one engine is looked at in that engine).</summary>
    public T? Peek<T>(Engine engine)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (_prototype is null || _prototype.Engine != engine)
        {
            _prototype = engine.BuildPrototype(this);
        }

        return _prototype.GetComponentInChildren<T>(includeInactive: true);
    }

    public override string ToString() => $"Template {Name} (#{Id})";
}
