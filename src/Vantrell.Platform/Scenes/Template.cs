using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.Scenes;

/// <summary>
/// A named, stored object tree copied into the scene: a builder that makes a fresh tree each time,
/// an identity (the pool's key) and a stored pose used when a copy is made without one.
/// </summary>
public sealed class Template
{
    private static int _nextId;

    public Template(string name, Func<Engine, SceneObject> build)
    {
        Name = name;
        Build = build;
        Id = Interlocked.Increment(ref _nextId);
    }

    public string Name { get; }

    public int Id { get; }

    public Func<Engine, SceneObject> Build { get; }

    public Vector3 Position { get; init; }

    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    public override string ToString() => $"Template {Name} (#{Id})";
}
