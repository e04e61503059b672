/*
 * Puts standing fires and smoke on the battlefield. Build makes one root object, takes spots from
 * the shared village list, then stands darkened tanks at fixed points beside the roads, and hands
 * each spot to Column. Column pairs a flame emitter with a smoke emitter one unit above it. One
 * running index passes through both loops, so successive columns get different sway timings.
 */
using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Art.Ground;
using Vantrell.Game.Effects;
using Vantrell.Game.Guns;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Particles;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// Fires with swaying columns of smoke over the battlefield, under "SmokeColumns": over one house
/// of every other village and over the burnt-out wrecks of tanks beside the roads. Each column
/// rises along its object's +z (turned upward) and sways (<see cref="SmokeDirection"/>).
/// </summary>
public static class SmokeColumnBuilder
{
    public const string ColumnsName = "SmokeColumns";

    /// <summary>Wrecks beside the roads: road, distance along the route, side.</summary>
    private static readonly (int Road, float Z, float Side)[] Wrecks = [(1, 300f, -1f), (0, 1180f, 1f), (1, 2260f, -1f), (0, 2780f, 1f)];

    private static readonly Color WreckTint = new(0.16f, 0.15f, 0.14f);

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Transform parent = engine.CreateObject(ColumnsName).Transform;
        IReadOnlyList<Art.Scenery.SceneryPlacement> houses = SceneryLayout.Buildings;
        int column = 0;
        // The list runs village by village, with 5 to 8 tries at a house in each (6.5 on average),
        // so a step of 13 skips about two villages. It counts houses, not villages, so changing
        // the house counts moves the fires.
        for (int i = 0; i < houses.Count; i += 13)
        {
            Column(engine, parent, houses[i].Position + new Vector3(0f, 4f, 0f), 1.2f, column++);
        }

        foreach ((int road, float z, float side) in Wrecks)
        {
            // At 16 units from the road's line a wreck stands nearer than the village houses,
            // which start at 20.
            float x = BattlefieldLayout.RoadX(road, z) + (side * 16f);
            var ground = new Vector3(x, BattlefieldHeights.Grid.HeightAt(x, z), z);
            SceneObject wreck = GroundUnits.BuildTank(engine, parent, BattlefieldLook.Forest);
            wreck.Name = "Wreck";
            wreck.Layer = GameLayers.Environment;
            // The angle is in radians and just varies the heading: z = 300 gives 3 rad (about
            // 172°), while z = 1180 gives 11.8 rad, which wraps to about 316°.
            wreck.Transform.SetPositionAndRotation(ground, Quaternion.CreateFromAxisAngle(Vector3.UnitY, z * 0.01f));
            // The tint has to follow BuildTank, which creates these renderers; inactive ones are
            // included so that no part keeps its forest paint if it is shown later.
            foreach (Platform.Rendering.MeshRenderer renderer in wreck.GetComponentsInChildren<Platform.Rendering.MeshRenderer>(includeInactive: true))
            {
                renderer.OwnMaterial().Color = WreckTint;
            }

            Column(engine, parent, ground + new Vector3(0f, 2f, 0f), 1f, column++);
        }
    }

    private static void Column(Engine engine, Transform parent, Vector3 at, float scale, int index)
    {
        SceneObject fire = engine.CreateObject("Fire", parent);
        fire.Transform.Position = at;
        ParticleSystem flames = ParticlePresets.Fire(fire, scale);
        flames.RateOverTime *= 0.6f;

        SceneObject smoke = engine.CreateObject("SmokeColumn", parent);
        smoke.Transform.Position = at + new Vector3(0f, 1f, 0f);
        smoke.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        ParticleSystem column = smoke.AddComponent<ParticleSystem>();
        // In world space, smoke already in the air keeps its path when SmokeDirection turns the
        // emitter; in local space the whole column would swing like a rod.
        column.SimulationSpace = ParticleSimulationSpace.World;
        column.Shape = new ParticleShape { Type = ParticleShapeType.Cone, Angle = 6f, Radius = 0.8f * scale };
        column.RateOverTime = 9f;
        // Nine particles a second living at most 9 seconds make about 81 alive at once, so this
        // cap only bites if the rate goes above about 22.
        column.MaxParticles = 200;
        column.StartLifetime = new FloatRange(6f, 9f);
        column.StartSpeed = new FloatRange(3.5f * scale, 5f * scale);
        column.StartSize = new FloatRange(2.5f * scale, 3.5f * scale);
        column.StartRotation = new FloatRange(0f, 360f);
        column.RotationSpeed = new FloatRange(-15f, 15f);
        column.StartColor = new Color(0.16f, 0.15f, 0.14f);
        column.StartColorAlternate = new Color(0.3f, 0.28f, 0.26f);
        column.Force = new Vector3(0.35f, 0f, 0.1f);
        column.Drag = 0.15f;
        // Alpha climbs to 0.7 in the first 8% of life (about half a second of 6) and then falls to
        // 0, so puffs neither pop in nor vanish abruptly.
        column.ColorOverLifetime = new Gradient((0f, new Color(1f, 1f, 1f, 0f)), (0.08f, new Color(1f, 1f, 1f, 0.7f)), (1f, new Color(1f, 1f, 1f, 0f)));
        column.SizeOverLifetime = Curve.Linear(0.5f, 3.2f);
        // The remainder cycles the refresh rate through 1.5, 1.75 and 2, so neighbouring columns
        // do not turn in step.
        smoke.Add(new SmokeDirection { JitterMaximumAngle = 7f, SmokeJitteringSpeed = 12f, RefreshRate = 1.5f + (0.25f * (index % 3)) });
    }
}
