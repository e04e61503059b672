using System.Numerics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Helicopters;

/// <summary>
/// Everything that makes one helicopter model, in the model's own space (forward +z, up +y,
/// origin at the centre of mass): the painted body, the cockpit glass, both rotors with their
/// hubs, the gun's muzzle and the missile slots in launch order (alternating left and right).
/// </summary>
internal sealed record HelicopterBlueprint(
    string Name,
    Mesh Body,
    Mesh Glass,
    Mesh MainRotor,
    float MainRotorRadius,
    Vector3 MainRotorHub,
    Mesh TailRotor,
    Vector3 TailRotorHub,
    Vector3 Muzzle,
    IReadOnlyList<Vector3> MissileSlots);
