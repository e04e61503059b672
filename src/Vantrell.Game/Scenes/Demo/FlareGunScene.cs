/*
 * Builds the night firing range: light, ground, props, the player and the gun in the player's
 * hand, then the overlay. Build needs the player's head before BuildGun and the finished gun
 * before the ammo readout, which is given both the gun and the text it writes to. The props are
 * static and come from cached meshes, so repeated targets, crates and rocks share geometry.
 * Firing, reloading and swaying happen in the components attached here, not in this class.
 */
using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Art.Shapes;
using Vantrell.Game.Demo;
using Vantrell.Game.Flow;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Animation;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Scenes.Demo;

/// <summary>
/// "Example Scene": a firing range at night. The first-person player stands at the range's end
/// holding the flare gun (one cartridge at a time, <see cref="SpareRounds"/> spares); targets,
/// crates and rocks stand out in the dark where a flare lights them. Escape goes back to the loader.
/// </summary>
public static class FlareGunScene
{
    public const string GunName = "gun";
    public const string GunModelName = "gunModel";
    public const string BarrelEndName = "barrelEnd";
    public const string AmmoTextName = "flareAmmo";
    public const int SpareRounds = 9;

    /// <summary>Where the gun rests in the head's frame: low and to the right.</summary>
    public static readonly Vector3 GunRest = new(0.2f, -0.19f, 0.42f);

    private static readonly Color Grass = new(0.16f, 0.22f, 0.13f);
    private static readonly Color Sand = new(0.42f, 0.37f, 0.28f);
    private static readonly Color Wood = new(0.45f, 0.33f, 0.21f);
    private static readonly Color WoodDark = new(0.3f, 0.22f, 0.15f);
    private static readonly Color TargetWhite = new(0.88f, 0.86f, 0.8f);
    private static readonly Color TargetRed = new(0.78f, 0.16f, 0.12f);

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        FoggedLook.Apply(engine, new Color(0.04f, 0.06f, 0.11f), new Color(0.17f, 0.19f, 0.26f), new Color(0.05f, 0.07f, 0.11f), 25f, 150f);

        SceneObject moon = engine.CreateObject("moonLight");
        moon.Transform.Forward = new Vector3(-0.4f, -0.55f, 0.75f);
        moon.Add(new Light { Type = LightType.Directional, Color = new Color(0.55f, 0.62f, 0.85f), Intensity = 0.35f });

        BuildGround(engine);
        BuildRange(engine);
        (SceneObject _, Transform head) = DemoPlayerBuilder.Build(engine, new Vector3(0f, 0.02f, 0f), 0f);
        Flaregun gun = BuildGun(engine, head);

        Canvas canvas = DemoHud.Build(engine, "FLARE GUN", "Left button  fire     R  reload     W A S D  walk     Shift  run     Mouse  look     Esc  back");
        BuildCrosshair(canvas.Transform);
        // Created empty, because the FlareAmmoReadout added below receives this text and is what
        // fills it.
        Text ammo = UiFactory.Text(canvas.Transform, AmmoTextName, string.Empty, 22, Anchors.BottomRight, new Vector2(-24f, -26f), new Vector2(380f, 36f), TextAlignment.MiddleRight);
        ammo.bold = true;
        ammo.outline = true;
        gun.SceneObject.Add(new FlareAmmoReadout { gun = gun, readout = ammo });

        engine.CreateObject("demoExit").Add(new BackToScene { scene = SceneNames.Demos });
    }

    /// <summary>The gun in the player's hand: <c>gun</c> (sways, fires) over <c>gunModel</c> (its
    /// clips move the model) over <c>barrelEnd</c>.</summary>
    public static Flaregun BuildGun(Engine engine, Transform head)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(head);
        SceneObject gunObject = engine.CreateObject(GunName, head);
        // The sway component gets the same GunRest as its default position, so the gun starts at
        // the pose the sway is centred on.
        gunObject.Transform.LocalPosition = GunRest;
        gunObject.Transform.LocalEulerAngles = new Vector3(-2f, -4f, 0f);
        SceneObject model = FlareGunModel.Build(engine, gunObject.Transform, GunModelName);
        SceneObject barrelEnd = engine.CreateObject(BarrelEndName, model.Transform);
        // A child of the model and not of the gun, so recoil and reload clips carry the firing
        // point along. The extra 0.05 puts it at z = 0.38, clear of the bore's front face at about
        // 0.339.
        barrelEnd.Transform.LocalPosition = FlareGunModel.Muzzle + new Vector3(0f, 0f, 0.05f);

        // The component sits on the gun object, but its clips move the model below it. Sway moves
        // the gun object itself, so the two motions add up instead of overwriting each other.
        // Clips are stored under Flaregun's own name constants and do not start by themselves.
        var animation = gunObject.Add(new LegacyAnimation { PlayAutomatically = false });
        animation.AddClip(ProceduralClips.Recoil(Flaregun.ShootClip, model.Transform, distance: 0.07f, duration: 0.5f, pitchDegrees: 16f));
        animation.AddClip(ProceduralClips.Dip(Flaregun.ReloadClip, model.Transform, duration: 1.1f, depth: 0.14f, rollDegrees: 40f));
        animation.AddClip(Shake(Flaregun.NoAmmoClip, model.Transform));
        gunObject.Add(new AudioSource { playOnAwake = false });

        Flaregun gun = gunObject.Add(new Flaregun
        {
            flareBullet = FlareTemplates.Flare(),
            barrelEnd = barrelEnd.Transform,
            muzzleParticles = FlareTemplates.MuzzleFlash(),
            flareShotSound = SoundLibrary.GunShot,
            noAmmoSound = SoundLibrary.Click,
            reloadSound = SoundLibrary.Click,
            spareRounds = SpareRounds,
        });

        // A negative amount lets the gun trail the look, the way a held weight does.
        head.SceneObject.Add(new swayc { gun = gunObject, defaultPosition = GunRest, moveAmount = -1.2f, moveSpeed = 6f });
        return gun;
    }

    /// <summary>A quick side-to-side wobble: the trigger clicks on an empty chamber.</summary>
    private static AnimationClip Shake(string name, Transform target) =>
        new AnimationClip(name, 0.3f).Animate(target, t =>
        {
            // Three half waves under a fading envelope: about 5 degrees at 0.05 s, -3 at 0.15 s
            // and 1 at 0.25 s. It is zero at both ends, so the model starts and finishes in its
            // rest pose without a jump. The 0.3 must equal the clip's length given above.
            float amount = MathF.Sin(t / 0.3f * MathF.PI * 3f) * (1f - (t / 0.3f));
            return new PoseOffset(Vector3.Zero, Rotations.Euler(0f, 0f, 6f * amount), Vector3.One);
        });

    private static void BuildGround(Engine engine)
    {
        SceneObject ground = engine.CreateVisual("ground", null, Primitives.Plane(new Vector2(400f, 400f), Grass, 8), new Material("rangeGround"));
        SceneObject floor = engine.CreateObject("groundCollider", ground.Transform);
        // The box is 1 thick, so lowering it by 0.5 brings its top level with the drawn plane at y
        // = 0. The sand lane is drawn 0.01 higher, since two surfaces at the same height would
        // flicker.
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.Add(new BoxCollider { Size = new Vector3(400f, 1f, 400f) });
        floor.Layer = GameLayers.Ground;

        // The range's lane of trodden sand.
        engine.CreateVisual("rangeLane", null, MeshCache.Get("demo.rangeLane", () => Primitives.Plane(new Vector2(14f, 90f), Sand)), new Material("rangeLane"))
            .Transform.Position = new Vector3(0f, 0.01f, 40f);
    }

    private static void BuildRange(Engine engine)
    {
        var materials = new Material("rangeProps");
        for (int i = 0; i < 5; i++)
        {
            // Each target is further away and further right than the last: x runs from -6.4 to 6.4
            // and z from 14 to 50. All centres stay inside the lane, which reaches 7 to each side.
            float x = (i - 2) * 3.2f;
            float z = 14f + (i * 9f);
            Solid(engine, "target" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), TargetMesh(), materials, new Vector3(x, 0f, z), new Vector3(1.4f, 2.6f, 0.3f), new Vector3(0f, 1.3f, 0f), 180f);
        }

        // The third crate is stacked: its y of 1.2 is one crate's height, and its x and z are the
        // midpoint of the first two, so it bridges them. Move those three together.
        var crates = new (Vector3 Position, float Yaw)[]
        {
            (new(-6f, 0f, 8f), 12f), (new(-6.6f, 0f, 9.6f), -20f), (new(-6.3f, 1.2f, 8.8f), 40f),
            (new(7f, 0f, 20f), 5f), (new(8.4f, 0f, 21f), 30f), (new(-8f, 0f, 33f), -8f), (new(6.5f, 0f, 46f), 18f),
        };
        for (int i = 0; i < crates.Length; i++)
        {
            Solid(engine, "crate" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), CrateMesh(), materials, crates[i].Position, new Vector3(1.2f, 1.2f, 1.2f), new Vector3(0f, 0.6f, 0f), crates[i].Yaw);
        }

        // A fixed seed gives the same rocks on each build. Every rock draws angle, distance, size
        // and yaw in that order, so an added or reordered draw changes the rocks that follow.
        var rng = new Random(7);
        for (int i = 0; i < 26; i++)
        {
            float angle = (float)(rng.NextDouble() * MathF.Tau);
            float distance = 18f + (float)(rng.NextDouble() * 55f);
            // Rocks lie in a ring 18 to 73 units around (0, 30), a point down the range and not
            // the player.
            var at = new Vector3(MathF.Sin(angle) * distance, 0f, 30f + (MathF.Cos(angle) * distance));
            // A rock whose centre falls in the firing strip is pushed 9 outwards on its own side:
            // x = 3 becomes 12, x = -3 becomes -12 and x = 0 becomes 9. No centre is left within 9
            // of the middle between z = -6 and 80.
            if (MathF.Abs(at.X) < 9f && at.Z is > -6f and < 80f)
            {
                at.X += at.X < 0f ? -9f : 9f;
            }

            float size = 0.8f + (float)(rng.NextDouble() * 2.2f);
            // Four meshes are shared by the 26 rocks; the random size and yaw keep the repeats
            // from looking alike.
            SceneObject rock = engine.CreateVisual("rock" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), null, RockMesh(i % 4), materials);
            rock.Transform.SetPositionAndRotation(at, Rotations.Euler(0f, (float)(rng.NextDouble() * 360f), 0f));
            rock.Transform.LocalScale = new Vector3(size, size * 0.8f, size);
            rock.Add(new SphereCollider { Radius = 0.8f, Center = new Vector3(0f, 0.3f, 0f) });
        }

        // A fence of posts and rails along both sides of the lane.
        for (int side = -1; side <= 1; side += 2)
        {
            SceneObject fence = engine.CreateVisual(side < 0 ? "fenceLeft" : "fenceRight", null, FenceMesh(), materials);
            // The mesh starts at its own z = 0 and runs 84 along +z, so each fence covers z from
            // -4 to 80.
            fence.Transform.Position = new Vector3(side * 12f, 0f, -4f);
        }
    }

    /// <summary>
    /// Prop meshes have their origin on the ground, so the collider needs its own centre at half
    /// its height. That centre is local and turns with the yaw.
    /// </summary>
    private static void Solid(Engine engine, string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3 center, float yaw)
    {
        SceneObject obj = engine.CreateVisual(name, null, mesh, material);
        obj.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        obj.Add(new BoxCollider { Size = size, Center = center });
    }

    private static Mesh TargetMesh() => MeshCache.Get("demo.target", () =>
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0.12f, 2.2f, 0.12f), WoodDark, MeshBuilder.Place(new Vector3(-0.5f, 1.1f, 0.05f)));
        b.AddBox(new Vector3(0.12f, 2.2f, 0.12f), WoodDark, MeshBuilder.Place(new Vector3(0.5f, 1.1f, 0.05f)));
        // Cylinders are modelled upright, and a quarter turn about x lays their axis along z so
        // that they show as discs.
        Quaternion facing = Rotations.Euler(90f, 0f, 0f);
        // Each smaller disc is 0.01 thicker and shifted 0.005 towards -z. The backs all end at z =
        // 0.03 while the fronts step out from -0.03 to -0.06, so on that side no two rings share a
        // plane and flicker.
        b.AddCylinder(0.62f, 0.06f, 28, TargetWhite, MeshBuilder.Place(new Vector3(0f, 1.7f, 0f), facing));
        b.AddCylinder(0.44f, 0.07f, 28, TargetRed, MeshBuilder.Place(new Vector3(0f, 1.7f, -0.005f), facing));
        b.AddCylinder(0.26f, 0.08f, 28, TargetWhite, MeshBuilder.Place(new Vector3(0f, 1.7f, -0.01f), facing));
        b.AddCylinder(0.1f, 0.09f, 20, TargetRed, MeshBuilder.Place(new Vector3(0f, 1.7f, -0.015f), facing));
        return b.Build("rangeTarget");
    });

    private static Mesh CrateMesh() => MeshCache.Get("demo.crate", () =>
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(1.2f, 1.2f, 1.2f), Wood, MeshBuilder.Place(new Vector3(0f, 0.6f, 0f)));
        foreach (float y in new[] { 0.08f, 1.12f })
        {
            // The bands are 0.04 wider than the crate and stand out 0.02 on each side, which keeps
            // their faces off the crate's own.
            b.AddBox(new Vector3(1.24f, 0.1f, 1.24f), WoodDark, MeshBuilder.Place(new Vector3(0f, y, 0f)));
        }

        b.AddBox(new Vector3(1.24f, 0.1f, 0.1f), WoodDark, MeshBuilder.Place(new Vector3(0f, 0.6f, 0f), Rotations.Euler(0f, 0f, 45f)));
        return b.Build("rangeCrate");
    });

    /// <summary>
    /// The variant goes into both the cache key and the shape's seed, so each variant keeps one
    /// fixed shape, with seeds 40 to 43 for the four in use.
    /// </summary>
    private static Mesh RockMesh(int variant) => MeshCache.Get("demo.rock" + variant.ToString(System.Globalization.CultureInfo.InvariantCulture), () => Boulder.Create("rangeRock", 40 + variant));

    private static Mesh FenceMesh() => MeshCache.Get("demo.fence", () =>
    {
        var b = new MeshBuilder();
        // The end is included, giving 22 posts from 0 to 84. Steps of 4 are exact in a float, so
        // the last post is not lost to rounding.
        for (float z = 0f; z <= 84f; z += 4f)
        {
            b.AddBox(new Vector3(0.14f, 1.2f, 0.14f), WoodDark, MeshBuilder.Place(new Vector3(0f, 0.6f, z)));
        }

        foreach (float y in new[] { 0.45f, 0.95f })
        {
            // The rails are as long as the row of posts and centred at half of it, so 84 and 42
            // have to change along with the loop's limit.
            b.AddBox(new Vector3(0.06f, 0.1f, 84f), Wood, MeshBuilder.Place(new Vector3(0f, y, 42f)));
        }

        return b.Build("rangeFence");
    });

    private static void BuildCrosshair(Transform canvas)
    {
        // Centred on the canvas with no offset, so it marks the middle of the view, where the
        // head's camera points.
        Image dot = UiFactory.Image(canvas, "crosshair", ImageShape.Ring, Anchors.Center, Vector2.Zero, new Vector2(16f, 16f));
        dot.thickness = 2f;
        dot.color = new Color(1f, 1f, 1f, 0.65f);
    }
}
