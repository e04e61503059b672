using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Art.Missiles;

/// <summary>
/// Builds a missile object: its body renderer on the root (forward +z, origin at the middle) and
/// two inactive children that the launcher activates at launch, in this order: 0 "Exhaust", the
/// glowing flame at the nozzle, and 1 "Trail", the smoke trail.
/// </summary>
public static class MissileModels
{
    public const string ExhaustName = "Exhaust";
    public const string TrailName = "Trail";

    public static SceneObject Build(Engine engine, Transform? parent, string name, MissileLook look)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(look);
        ArtMaterials materials = ArtMaterials.For(engine);
        SceneObject missile = engine.CreateObject(name, parent);
        missile.AddComponent<MeshRenderer>().Configure(MissileMeshes.Body(look), materials.Painted);

        SceneObject exhaust = engine.CreateObject(ExhaustName, missile.Transform);
        exhaust.Transform.LocalPosition = MissileMeshes.Nozzle(look);
        exhaust.AddComponent<MeshRenderer>().Configure(MissileMeshes.Flame(look), materials.Exhaust);
        exhaust.SetActive(false);

        SceneObject trail = engine.CreateObject(TrailName, missile.Transform);
        trail.Transform.LocalPosition = MissileMeshes.Nozzle(look);

        // The emitter blows along its own +z: turn it to face backward out of the nozzle.
        trail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        SmokeTrail.Configure(trail.AddComponent<ParticleSystem>(), look.Radius * 6f);
        trail.SetActive(false);
        return missile;
    }
}
