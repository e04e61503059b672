using Vantrell.Platform.Core;

namespace Vantrell.Game.Art.Helicopters;

/// <summary>
/// One built helicopter model. <see cref="Root"/> is the model's object (forward +z, origin at the
/// centre of mass); <see cref="MainRotor"/> spins about its local y and <see cref="TailRotor"/>
/// about its local x; <see cref="Muzzle"/> marks where gun rounds leave. <see cref="Missiles"/>
/// are the carried missiles, direct children of the root, in launch order (left, right, left, ...);
/// each has two inactive children, 0 the exhaust glow and 1 the smoke trail.
/// </summary>
public sealed record HelicopterModel(
    int Number,
    SceneObject Root,
    SceneObject MainRotor,
    SceneObject TailRotor,
    SceneObject Muzzle,
    IReadOnlyList<SceneObject> Missiles);
