using System.Numerics;
using Vantrell.Game.Air;
using Vantrell.Game.Art.Ground;
using Vantrell.Game.Effects;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;
using Plane = Vantrell.Game.Air.Plane;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The enemy's planes over the route, under "Planes": jets circling for ever high over the
/// battlefield ahead (<see cref="EnemyPlane"/>), and the right-Shift launcher
/// "EnemyPlaneManager" that keeps <see cref="LaunchAhead"/> ahead of the helicopter and sends
/// groups of jets straight at it (<see cref="Plane"/>): they take three rounds of the player's gun
/// ("Projectile"), burn, fall and explode. Planes fly on "EnemyPlane", which ignores itself, and
/// carry no weapon.
/// </summary>
public static class PlanesBuilder
{
    public const string PlanesName = "Planes";
    public const string ManagerName = "EnemyPlaneManager";
    public const string PlaneName = "Plane";

    /// <summary>How far ahead of the helicopter, along +z, the launcher's box lies.</summary>
    public const float LaunchAhead = 420f;

    public const float LaunchHeight = 92f;

    /// <summary>Circling jets: centre of the circle (x, z), height, and the first one's heading.</summary>
    private static readonly (Vector2 Center, float Height, float Heading)[] Circles =
    [
        (new Vector2(-40f, 420f), 120f, 0f),
        (new Vector2(150f, 1000f), 135f, 120f),
        (new Vector2(-160f, 1650f), 115f, 240f),
        (new Vector2(60f, 2300f), 140f, 60f),
    ];

    private const float CircleSpeed = 42f;
    private const float CircleTurnRate = 14f;

    public static void Build(Engine engine, Transform helicopter)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(helicopter);
        engine.Physics.IgnoreLayerCollision(GameLayers.EnemyPlane, GameLayers.EnemyPlane);
        Transform root = engine.CreateObject(PlanesName).Transform;

        float radius = CircleSpeed / (CircleTurnRate * MathF.PI / 180f);
        int n = 0;
        foreach ((Vector2 center, float height, float heading) in Circles)
        {
            // Two jets a third of a turn apart on each circle.
            for (int k = 0; k < 2; k++)
            {
                float angle = (heading + (k * 120f)) * MathF.PI / 180f;
                SceneObject jet = GroundUnits.BuildEnemyPlane(engine, root);
                jet.Name = $"CirclingPlane {++n:00}";
                jet.Layer = GameLayers.EnemyPlane;

                // Flying along the heading, the centre of a right-hand circle lies to the right.
                var forward = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                var right = new Vector3(forward.Z, 0f, -forward.X);
                jet.Transform.Position = new Vector3(center.X, height, center.Y) - (right * radius);
                jet.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
                jet.Add(new EnemyPlane { Speed = CircleSpeed, TurnRate = CircleTurnRate });
            }
        }

        SceneObject manager = engine.CreateObject(ManagerName, null);
        manager.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        manager.Add(new EnemyPlaneManager
        {
            AreaSize = new Vector3(180f, 16f, 80f),
            PlanesPrefabs = PlaneTemplate(),
            RespawnCount = 3f,
            LaunchRate = 2.5f,
        });
        manager.Add(new KeepAhead { target = helicopter, ahead = LaunchAhead, height = LaunchHeight });
    }

    /// <summary>A jet on "EnemyPlane" with a solid box the gun's rounds meet, a heavy body with
    /// gravity off that turns only as the plane's own code turns it, an inactive fire and an
    /// inactive explosion.</summary>
    private static Template PlaneTemplate() => new(PlaneName, engine =>
    {
        SceneObject jet = GroundUnits.BuildEnemyPlane(engine, null);
        jet.Name = PlaneName;
        jet.Layer = GameLayers.EnemyPlane;
        jet.Add(new Rigidbody { Mass = 3000f, UseGravity = false, Constraints = RigidbodyConstraints.FreezeRotation });
        jet.Add(new BoxCollider { Size = new Vector3(9f, 1.6f, 11f) });

        SceneObject fire = engine.CreateObject("DamageFX", jet.Transform);
        fire.Transform.LocalPosition = new Vector3(0f, 0.4f, -3.5f);
        ParticlePresets.Fire(fire, 1.4f);
        SceneObject blast = BlastTemplates.Build(engine, jet.Transform, "ExplosionFX", 2.2f, 0.7f);

        jet.Add(new Plane
        {
            Speed = 70f,
            Health = 3f,
            PlaneLifeTime = 14f,
            LerpSpeed = 0.35f,
            DamageFX = fire,
            ExplosionFX = blast,
        });
        return jet;
    });
}
