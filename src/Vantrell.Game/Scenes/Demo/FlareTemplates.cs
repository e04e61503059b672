using Vantrell.Game.Art;
using Vantrell.Game.Demo;
using Vantrell.Game.Effects;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Scenes.Demo;

/// <summary>The flare gun's two templates: the burning cartridge and the muzzle flash.</summary>
public static class FlareTemplates
{
    public const string FlareTag = "Flare";
    public const string FlareName = "flare";
    public const string MuzzleName = "flareMuzzleFlash";

    private static readonly Color FlareRed = new(1f, 0.3f, 0.16f);

    /// <summary>Mass of a cartridge: the gun's 2000 N over one 0.02 s step send it off at 25 units per second.</summary>
    public const float FlareMass = 1.6f;

    /// <summary>A glowing cartridge on a rigid body (bouncing off the ground), a flickering red
    /// light, the looping burn on its audio source and a trail of red smoke.</summary>
    public static Template Flare() => new(FlareName, engine =>
    {
        SceneObject flare = engine.CreateObject(FlareName);
        flare.Tag = FlareTag;
        flare.Layer = GameLayers.Projectile;
        flare.Add(new MeshRenderer
        {
            Mesh = MeshCache.Get("demo.flareCore", () => Primitives.Sphere(0.07f, Color.White, 8, 10)),
            Material = new Material("flareCore", FlareRed) { EmissionColor = new Color(1f, 0.55f, 0.4f), Unlit = true },
        });
        flare.Add(new SphereCollider { Radius = 0.07f });
        flare.Add(new Rigidbody { Mass = FlareMass, Drag = 0.05f, AngularDrag = 0.5f, ContinuousDetection = true });
        flare.Add(new Light { Type = LightType.Point, Color = new Color(1f, 0.36f, 0.2f), Intensity = 4f, Range = 16f });
        flare.Add(new AudioSource { clip = SoundLibrary.FlareBurn, loop = true, playOnAwake = true, volume = 0.55f });
        flare.Add(Smoke());
        flare.Add(new flarebullet { flareBurningSound = SoundLibrary.FlareBurn });
        return flare;
    });

    /// <summary>A short bright flash; the copy removes itself.</summary>
    public static Template MuzzleFlash() => new(MuzzleName, engine =>
    {
        SceneObject flash = engine.CreateObject(MuzzleName);
        ParticleSystem particles = ParticlePresets.MuzzleFlash(flash, 0.5f, endsItself: false);
        particles.StartColor = new Color(1f, 0.55f, 0.35f);
        flash.Add(new SelfDestroy { TimeToDestroy = 0.5f });
        return flash;
    });

    private static ParticleSystem Smoke() => new()
    {
        SimulationSpace = ParticleSimulationSpace.World,
        Shape = new ParticleShape { Type = ParticleShapeType.Sphere, Radius = 0.05f },
        RateOverTime = 28f,
        MaxParticles = 400,
        StartLifetime = new FloatRange(1.2f, 2.2f),
        StartSpeed = new FloatRange(0.1f, 0.4f),
        StartSize = new FloatRange(0.18f, 0.32f),
        StartRotation = new FloatRange(0f, 360f),
        StartColor = new Color(1f, 0.45f, 0.38f, 0.7f),
        StartColorAlternate = new Color(0.85f, 0.8f, 0.8f, 0.55f),
        GravityModifier = -0.05f,
        Drag = 0.6f,
        MaxParticleSize = 0.08f,
        StartDelay = 0.15f,
        ColorOverLifetime = new Gradient((0f, new Color(1f, 1f, 1f, 0.8f)), (0.4f, new Color(1f, 1f, 1f, 0.45f)), (1f, new Color(1f, 1f, 1f, 0f))),
        SizeOverLifetime = Curve.Linear(0.5f, 2.4f),
    };
}
