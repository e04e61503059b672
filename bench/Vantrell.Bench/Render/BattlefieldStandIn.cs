/*
 * Fills an engine with a large, repeatable scene that keeps moving while the benchmark draws it.
 * Build sets sky and fog, adds sun, camera and post volume, then lays out the terrain and finally
 * the props and vehicles, whose heights are read from the same height grid the terrain is made of.
 * After that the two private components do the work on each update: ForwardFlight moves the camera
 * along +z and Drive moves the vehicles toward it along -z.
 */
using System.Numerics;
using Vantrell.Game.Effects;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;
using Vantrell.Platform.Rendering.PostProcessing;
using Vantrell.Platform.Timing;

namespace Vantrell.Bench.Render;

/// <summary>A scene of the battlefield's size for the render benchmark: terrain of 900 × 3,200
/// units, 600 trees and rocks, 60 driving vehicles, fires and smoke, a post volume, and a camera
/// flying forward at helicopter height.</summary>
internal static class BattlefieldStandIn
{
    public const int Trees = 420;
    public const int Rocks = 180;
    public const int Vehicles = 60;

    public static void Build(Engine engine)
    {
        RenderSettings settings = engine.Rendering.Settings;
        settings.SkyColor = new Color(0.62f, 0.75f, 0.9f);
        // Fog takes the sky's colour, so distant ground fades into the background. It is complete
        // at 700 units, well before the camera's far plane at 1500.
        settings.FogColor = settings.SkyColor;
        settings.FogMode = FogMode.Linear;
        settings.FogStart = 150f;
        settings.FogEnd = 700f;

        SceneObject sun = engine.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        sun.Add(new Light { Intensity = 1f, Color = new Color(1f, 0.96f, 0.88f) });

        SceneObject camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add(new Camera { FarClipPlane = 1500f });
        // At height 60 the camera clears the terrain without asking the grid: the terms of
        // DemoArt.Hills add up to at most 9 + 5 + 14 + 8.1 = 36.1 at x = ±450.
        camera.Add(new ForwardFlight { Origin = new Vector3(0f, 60f, 0f), Speed = 30f });

        engine.CreateObject("Post").Add(new PostProcessVolume { Profile = PostProcessVolume.StandardProfile() });

        // Covers x from -450 to 450 and z from -100 to 3100. The ranges for props and vehicles
        // below stay inside this, so their starting heights come from real terrain.
        HeightGrid grid = DemoArt.Terrain(900f, 3200f, 10f, new Vector2(-450f, -100f));
        var ground = new Material("Ground");
        foreach (Mesh chunk in TerrainMesh.Chunks(grid, DemoArt.TerrainColor, 45))
        {
            engine.CreateObject("Terrain").Add(new MeshRenderer { Mesh = chunk, Material = ground });
        }

        // The fixed seed gives the same layout on each run, which keeps results comparable. One
        // more or one fewer draw in the prop loop would shift all later positions, the vehicles'
        // included.
        var random = new GameRandom(11);
        var props = new Material("Props");
        Mesh tree = DemoArt.Tree();
        Mesh rock = DemoArt.Boulder();
        for (int i = 0; i < Trees + Rocks; i++)
        {
            float x = random.Range(-440f, 440f);
            float z = random.Range(-80f, 3080f);
            SceneObject o = engine.CreateObject(i < Trees ? "Tree" : "Rock");
            o.Transform.Position = new Vector3(x, grid.HeightAt(x, z), z);
            o.Transform.Rotation = Rotations.Euler(0f, random.Range(0f, 360f), 0f);
            o.Transform.LocalScale = new Vector3(random.Range(0.8f, 1.5f));
            o.Add(new MeshRenderer { Mesh = i < Trees ? tree : rock, Material = props });
        }

        Mesh tank = DemoArt.Tank(new Color(0.42f, 0.45f, 0.3f));
        Mesh truck = DemoArt.Truck(new Color(0.5f, 0.3f, 0.2f));
        for (int i = 0; i < Vehicles; i++)
        {
            float x = random.Range(-300f, 300f);
            float z = random.Range(0f, 1500f);
            SceneObject o = engine.CreateObject(i % 2 == 0 ? "Tank" : "Truck");
            o.Transform.Position = new Vector3(x, grid.HeightAt(x, z), z);
            o.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
            o.Add(new MeshRenderer { Mesh = i % 2 == 0 ? tank : truck, Material = props });
            o.Add(new Drive { Grid = grid, Speed = 6f });
            // Every sixth vehicle burns and every sixth raises dust, ten of each. Multiples of 6
            // are even, so fires sit on tanks; remainders of 3 are odd, so dust goes with trucks.
            // Both are children of the vehicle and travel with it.
            if (i % 6 == 0)
            {
                SceneObject fire = engine.CreateObject("Fire", o.Transform);
                fire.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
                ParticlePresets.Fire(fire);
            }
            else if (i % 6 == 3)
            {
                SceneObject dust = engine.CreateObject("Dust", o.Transform);
                dust.Transform.LocalPosition = new Vector3(0f, 0.5f, 3f);
                ParticlePresets.Dust(dust);
            }
        }
    }

    /// <summary>Flies its object forward along +z, looking ahead and down.</summary>
    private sealed class ForwardFlight : Component
    {
        public Vector3 Origin { get; set; }

        public float Speed { get; set; }

        protected internal override void Update()
        {
            // Computed from the clock rather than added up, so the camera's place depends on time
            // alone, not on the frame rate: 10 s at speed 30 gives z = 300.
            Transform.Position = Origin + new Vector3(0f, 0f, Speed * Time.Now);
            Transform.Rotation = Rotations.Euler(18f, 0f, 0f);
        }
    }

    /// <summary>Drives its vehicle along −z over the terrain.</summary>
    private sealed class Drive : Component
    {
        /// <summary>
        /// Must be set when the component is created, since Update reads it without a check.
        /// </summary>
        public HeightGrid Grid { get; set; } = null!;

        public float Speed { get; set; }

        protected internal override void Update()
        {
            // Steps by the frame's duration, then takes the height at the new z, so the vehicle
            // follows the ground instead of keeping its old height.
            Vector3 p = Transform.Position - new Vector3(0f, 0f, Speed * Time.Delta);
            Transform.Position = p with { Y = Grid.HeightAt(p.X, p.Z) };
        }
    }
}
