/*
 * Sets up a smaller showpiece scene, by day or by night, with animated effects. Build configures
 * sky, fog, sun, camera and post effects, creates the terrain grid, and then sets everything else
 * on that grid's heights. Place scatters the repeated props, drawing from one shared random
 * sequence. Once the engine runs, RepeatingEffect sets off explosions by the clock and
 * CircleFlight carries the smoking missile round its path.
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

/// <summary>A small lit valley to look at: terrain, trees, vehicles, huts, a radar dome, a looping
/// explosion, a fire, a smoke trail and fog, seen from a helicopter's height.</summary>
internal static class DemoScene
{
    /// <summary>
    /// Night changes only the sky, and with it the fog, the ambient colour and the sun's strength;
    /// the layout stays the same.
    /// </summary>
    public static void Build(Engine engine, bool night = false)
    {
        RenderSettings settings = engine.Rendering.Settings;
        settings.SkyColor = night ? new Color(0.05f, 0.06f, 0.1f) : new Color(0.62f, 0.75f, 0.9f);
        settings.FogColor = settings.SkyColor;
        settings.FogMode = FogMode.Linear;
        settings.FogStart = 90f;
        settings.FogEnd = 460f;
        settings.AmbientColor = night ? new Color(0.12f, 0.13f, 0.18f) : new Color(0.42f, 0.45f, 0.52f);

        SceneObject sun = engine.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(48f, -35f, 0f);
        sun.Add(new Light { Type = LightType.Directional, Color = new Color(1f, 0.95f, 0.85f), Intensity = night ? 0.3f : 1f });

        SceneObject cameraObject = engine.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 34f, -40f);
        cameraObject.Transform.LookAt(new Vector3(0f, 8f, 70f));
        cameraObject.Add(new Camera { FieldOfView = 60f, FarClipPlane = 900f });

        SceneObject volume = engine.CreateObject("Post");
        PostProcessVolume post = volume.Add(new PostProcessVolume { Profile = PostProcessVolume.StandardProfile() });
        // The profile is adjusted after it was handed to the volume. These lookups rely on
        // StandardProfile containing both effects, as a missing one would be null.
        post.Profile.Get<ColorAdjustments>()!.Saturation = 10f;
        post.Profile.Get<ColorAdjustments>()!.Contrast = 8f;
        post.Profile.Get<Vignette>()!.Active = true;
        post.Profile.Get<Vignette>()!.Intensity = 0.25f;

        // Covers x from -300 to 300 and z from -150 to 550, wider than the area Place draws from,
        // so the props stand on the grid.
        HeightGrid grid = DemoArt.Terrain(600f, 700f, 4f, new Vector2(-300f, -150f));
        var ground = new Material("Ground");
        foreach (Mesh chunk in TerrainMesh.Chunks(grid, DemoArt.TerrainColor, 60))
        {
            engine.CreateObject("Terrain").Add(new MeshRenderer { Mesh = chunk, Material = ground });
        }

        var random = new GameRandom(7);
        var plain = new Material("Props");
        // These calls share one random sequence, so changing a count or the order moves the props
        // of all later calls.
        Place(engine, grid, random, DemoArt.Tree(), plain, 260, 1.6f);
        Place(engine, grid, random, DemoArt.Boulder(), plain, 80, 0f);
        Place(engine, grid, random, DemoArt.Hut(), plain, 12, 0f);
        Place(engine, grid, random, DemoArt.Tank(new Color(0.42f, 0.45f, 0.3f)), plain, 10, 0f);
        Place(engine, grid, random, DemoArt.Truck(new Color(0.5f, 0.3f, 0.2f)), plain, 10, 0f);

        var marker = new Material("Marker", new Color(0.9f, 0.12f, 0.1f));
        SceneObject cube = engine.CreateObject("RightMarker");
        // Stands right of the camera's line of sight with no counterpart on the left, so a
        // mirrored picture is easy to spot. The 3-unit box is centred 2 above the ground and
        // floats by 0.5.
        cube.Transform.Position = new Vector3(14f, grid.HeightAt(14f, 10f) + 2f, 10f);
        cube.Add(new MeshRenderer { Mesh = Primitives.Box(new Vector3(3f, 3f, 3f), Color.White), Material = marker });

        var glass = new Material("Dome", new Color(0.55f, 0.85f, 1f, 0.35f)) { Transparent = true, EmissionColor = new Color(0.02f, 0.05f, 0.08f) };
        SceneObject dome = engine.CreateObject("RadarDome");
        dome.Transform.Position = new Vector3(-40f, grid.HeightAt(-40f, 120f), 120f);
        dome.Add(new MeshRenderer { Mesh = DemoArt.Dome(), Material = glass });

        SceneObject blast = engine.CreateObject("ExplosionLoop");
        blast.Transform.Position = new Vector3(6f, grid.HeightAt(6f, 55f) + 1f, 55f);
        blast.Add(new RepeatingEffect { Interval = 3.5f });

        SceneObject wreck = engine.CreateObject("Fire");
        wreck.Transform.Position = new Vector3(-22f, grid.HeightAt(-22f, 80f) + 0.5f, 80f);
        ParticlePresets.Fire(wreck, 1.4f);
        // Sits on the fire's own object, so the glow stays with the flames if that object is
        // moved.
        wreck.Add(new Light { Type = LightType.Point, Color = new Color(1f, 0.55f, 0.2f), Intensity = 1.5f, Range = 25f });

        SceneObject missile = engine.CreateObject("Missile");
        missile.Add(new CircleFlight { Center = new Vector3(0f, 30f, 110f), Radius = 45f, Speed = 0.6f });
        missile.Add(new MeshRenderer { Mesh = Primitives.Capsule(0.3f, 2.4f, new Color(0.85f, 0.85f, 0.8f)), Material = plain });
        ParticlePresets.SmokeTrail(missile);
    }

    /// <summary>
    /// Tries count random spots and may create fewer objects, since spots in the kept-clear strip
    /// are dropped and not drawn again. A scaleJitter of 0 leaves each copy at its modelled size.
    /// </summary>
    private static void Place(Engine engine, HeightGrid grid, GameRandom random, Mesh mesh, Material material, int count, float scaleJitter)
    {
        for (int i = 0; i < count; i++)
        {
            float x = random.Range(-250f, 250f);
            float z = random.Range(-60f, 480f);
            // Keeps a strip 36 units wide open in front of the camera, where the marker and the
            // explosion stand.
            if (MathF.Abs(x) < 18f && z < 80f)
            {
                continue;
            }

            SceneObject o = engine.CreateObject(mesh.Name);
            o.Transform.Position = new Vector3(x, grid.HeightAt(x, z), z);
            o.Transform.Rotation = Rotations.Euler(0f, random.Range(0f, 360f), 0f);
            // The jitter scales the random part only: 1.6 gives sizes from 0.52 to 1.8, and 0
            // gives exactly 1. The number is drawn even then, so the sequence advances equally.
            float s = 1f + random.Range(-0.3f, 0.5f) * scaleJitter;
            o.Transform.LocalScale = new Vector3(s);
            o.Add(new MeshRenderer { Mesh = mesh, Material = material });
        }
    }
}

/// <summary>Sets off an explosion at its object's position every <see cref="Interval"/> seconds.</summary>
internal sealed class RepeatingEffect : Component
{
    /// <summary>
    /// Clock time of the next explosion. It starts at 0, so the first one goes off on the first
    /// update.
    /// </summary>
    private float _next;

    public float Interval { get; set; } = 3f;

    protected internal override void Update()
    {
        if (Time.Now < _next)
        {
            return;
        }

        // Counts from now, not from the planned time, so a late frame delays what follows and
        // missed explosions are not made up: firing at 3.52 with an interval of 3.5 sets 7.02.
        _next = Time.Now + Interval;
        // A separate object for each explosion, not a child of this one, so it stays where it was
        // set off.
        SceneObject effect = Engine.CreateObject("Explosion");
        effect.Transform.Position = Transform.Position;
        ParticlePresets.Explosion(effect, 1.2f);
    }
}

/// <summary>Flies its object round a horizontal circle, nose along the path.</summary>
internal sealed class CircleFlight : Component
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 30f;

    /// <summary>Radians per second.</summary>
    public float Speed { get; set; } = 0.5f;

    protected internal override void Update()
    {
        float a = Time.Now * Speed;
        // The height swings by 4 units twice per turn, on top of the circle. At speed 0.6 a turn
        // takes about 10.5 s.
        var position = Center + new Vector3(MathF.Cos(a) * Radius, 4f * MathF.Sin(a * 2f), MathF.Sin(a) * Radius);
        // The point 0.05 radians further on, about 2.25 units at radius 45, gives the direction of
        // flight. Speed has to be positive for the nose to lead.
        Vector3 ahead = Center + new Vector3(MathF.Cos(a + 0.05f) * Radius, 4f * MathF.Sin((a + 0.05f) * 2f), MathF.Sin(a + 0.05f) * Radius);
        Transform.Position = position;
        // The right-hand rotation applies first: it tips the capsule's long axis from y to z,
        // which LookRotation then turns along the path.
        Transform.Rotation = Rotations.LookRotation(ahead - position) * Rotations.Euler(90f, 0f, 0f);
    }
}
