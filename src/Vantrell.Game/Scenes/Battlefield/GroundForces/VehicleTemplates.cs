using System.Collections.Concurrent;
using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Art.Ground;
using Vantrell.Game.Ground;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Indicators;
using Vantrell.Platform.Navigation;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Scenes.Battlefield.GroundForces;

/// <summary>One kind of enemy vehicle: its model, the tag the quota counts it by, its collider's
/// size (standing on the model's origin) and its top speed.</summary>
public sealed record VehicleKind(string Name, string Tag, Func<Engine, Transform?, BattlefieldLook, SceneObject> Model, Vector3 Size, float Speed);

/// <summary>
/// The vehicles the spawner sends down the roads, one template per kind and look. A copy is on the
/// layer "Enemy" (so a missile launched at it homes), carries its driver <see cref="PlayerNavMesh"/>
/// with a navigation agent that drives down the road it starts on (<see cref="RoadRoute"/>), an enabled off-screen marker, a kinematic rigid body (so its collider
/// meets the finish and removal volumes, and a missile kill can throw that body) and the rolling
/// gear that turns its wheels and tracks, and the unit's life (<see cref="GroundUnit"/>), so it can come from the pool.
/// </summary>
public static class VehicleTemplates
{
    public static readonly VehicleKind Tank = new("Tank", GroundForceTags.Tank, GroundUnits.BuildTank, new Vector3(3.8f, 2.3f, 7.2f), 6f);
    public static readonly VehicleKind Armored = new("Armored", GroundForceTags.Armored, GroundUnits.BuildArmored, new Vector3(2.8f, 2.2f, 6.6f), 8f);
    public static readonly VehicleKind Truck = new("Truck", GroundForceTags.Vehicle, GroundUnits.BuildTruck, new Vector3(2.5f, 2.8f, 7.4f), 9f);
    public static readonly VehicleKind Jeep = new("Jeep", GroundForceTags.Vehicle, GroundUnits.BuildJeep, new Vector3(2.0f, 1.9f, 4.2f), 11f);

    public static readonly IReadOnlyList<VehicleKind> Kinds = [Tank, Armored, Truck, Jeep];

    /// <summary>Marker colour of the ground vehicles on the off-screen indicators.</summary>
    public static readonly Vector4 MarkerColor = new(1f, 0.55f, 0.15f, 1f);

    /// <summary>A template of every kind in <paramref name="look"/>, in the order of <see cref="Kinds"/>.</summary>
    public static Template[] For(BattlefieldLook look) => [.. Kinds.Select(kind => Of(kind, look))];

    /// <summary>The template of a kind in a look: one for the whole run, so every spawner's copies
    /// of it share one pool.</summary>
    public static Template Of(VehicleKind kind, BattlefieldLook look)
    {
        ArgumentNullException.ThrowIfNull(kind);
        return Templates.GetOrAdd((kind, look), static key => new Template($"{key.Kind.Name}.{key.Look}", engine => Build(engine, key.Kind, key.Look)));
    }

    private static readonly ConcurrentDictionary<(VehicleKind Kind, BattlefieldLook Look), Template> Templates = new();

    private static SceneObject Build(Engine engine, VehicleKind kind, BattlefieldLook look)
    {
        SceneObject vehicle = kind.Model(engine, null, look);
        vehicle.Tag = kind.Tag;
        vehicle.Layer = GameLayers.Enemy;
        vehicle.Add(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = 100f });
        vehicle.Add(new BoxCollider { Size = kind.Size, Center = new Vector3(0f, kind.Size.Y * 0.5f, 0f) });
        // The driver switches the agent on where the vehicle is put into play (the pool makes its
        // copies off the battlefield).
        vehicle.Add(new NavMeshAgent
        {
            speed = kind.Speed,
            acceleration = 5f,
            angularSpeed = 160f,
            radius = kind.Size.Z * 0.5f,
            autoBraking = true,
        }).Enabled = false;
        vehicle.Add(new PlayerNavMesh { route = RoadRoute.Finder, routeCorners = RoadRoute.MostCorners });
        vehicle.Add(new TargetIndicator { color = MarkerColor, offset = new Vector3(0f, kind.Size.Y, 0f) });
        vehicle.Add(new RollingGear());
        vehicle.Add(new GroundUnit());
        return vehicle;
    }
}
