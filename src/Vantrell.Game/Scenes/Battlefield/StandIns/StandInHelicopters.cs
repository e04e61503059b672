/*
 * Assembles a helicopter from simple shapes as a small object tree: a body at the root, with two
 * rotors, a muzzle point and a rack of missiles as children. The meshes are lazy statics, built on
 * first use and shared by later helicopters, while Build makes new objects and one new material
 * per call. Build also attaches StandInRotorSpin and gives it the two rotor transforms, which it
 * then turns every update. Model numbers run from 1 to 4 and choose both the paint and the missile
 * count.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Scenes.Battlefield.StandIns;

/// <summary>
/// Four plain gunships, one colour each, standing in until the art set provides the real models
/// (this folder goes then). Each is about 12 units long, nose along +z, with a spinning main and
/// tail rotor and stub wings carrying its missiles on pylons.
/// </summary>
internal static class StandInHelicopters
{
    /// <summary>
    /// Model n uses entry n - 1. This array must stay above Bodies, because static fields
    /// initialise in the order written and Bodies reads it at once.
    /// </summary>
    private static readonly Color[] Paints =
    [
        new(0.33f, 0.38f, 0.26f),
        new(0.72f, 0.62f, 0.44f),
        new(0.2f, 0.22f, 0.25f),
        new(0.78f, 0.8f, 0.82f),
    ];

    /// <summary>
    /// Each lambda captures its own paint, and a body is only built when its model is first asked
    /// for.
    /// </summary>
    private static readonly Lazy<Mesh>[] Bodies = [.. Paints.Select(p => new Lazy<Mesh>(() => Body(p)))];

    /// <summary>
    /// Two crossed bars centred on the origin, so the rotor turns about its own middle. The hub
    /// hangs 0.2 lower, which sinks it into the body's engine box, whose top is at 1.95 when the
    /// rotor sits at 2.1.
    /// </summary>
    private static readonly Lazy<Mesh> Rotor = new(() => new MeshBuilder()
        .AddBox(new Vector3(13f, 0.12f, 0.5f), new Color(0.12f, 0.12f, 0.12f))
        .AddBox(new Vector3(0.5f, 0.12f, 13f), new Color(0.12f, 0.12f, 0.12f))
        .AddCylinder(0.35f, 0.5f, 8, new Color(0.2f, 0.2f, 0.2f), MeshBuilder.Place(new Vector3(0f, -0.2f, 0f)))
        .Build("standInRotor"));

    /// <summary>
    /// The blades are thin along x because this rotor spins about x.
    /// </summary>
    private static readonly Lazy<Mesh> TailRotor = new(() => new MeshBuilder()
        .AddBox(new Vector3(0.1f, 2.4f, 0.25f), new Color(0.12f, 0.12f, 0.12f))
        .AddBox(new Vector3(0.1f, 0.25f, 2.4f), new Color(0.12f, 0.12f, 0.12f))
        .Build("standInTailRotor"));

    /// <summary>
    /// Shapes are built along y, so the 90° turn lays them along +z. The body then spans -0.9 to
    /// 0.9, and the nose cone, 0.3 long and centred at 1.05, starts exactly where it ends.
    /// </summary>
    private static readonly Lazy<Mesh> Missile = new(() => new MeshBuilder()
        .AddCylinder(0.13f, 0.13f, 1.8f, 6, new Color(0.85f, 0.85f, 0.8f), MeshBuilder.Place(Vector3.Zero, Rotations.Euler(90f, 0f, 0f)))
        .AddCone(0.13f, 0.3f, 6, new Color(0.75f, 0.2f, 0.12f), MeshBuilder.Place(new Vector3(0f, 0f, 1.05f), Rotations.Euler(90f, 0f, 0f)))
        .Build("standInMissile"));

    /// <summary>Missiles per model; more than the largest kill quota.</summary>
    public static int MissileCount(int model) => 12 + (2 * model);

    /// <summary>
    /// The model must be 1 to 4; anything else throws at the Bodies lookup.
    /// </summary>
    public static SceneObject Build(Engine engine, int model, Transform parent)
    {
        // White leaves the colours baked into the meshes as they are, and one material serves all
        // parts of this helicopter.
        var painted = new Material("standInHelicopter", Color.White);
        SceneObject root = engine.CreateObject($"helicopterModel{model}", parent);
        root.Add(new MeshRenderer { Mesh = Bodies[model - 1].Value, Material = painted });

        SceneObject main = engine.CreateObject("MainRotor", root.Transform);
        main.Transform.LocalPosition = new Vector3(0f, 2.1f, 0.4f);
        main.Add(new MeshRenderer { Mesh = Rotor.Value, Material = painted });
        SceneObject tail = engine.CreateObject("TailRotor", root.Transform);
        // The 0.35 offset in x holds the blades clear of the tail fin, which is only 0.15 thick.
        tail.Transform.LocalPosition = new Vector3(0.35f, 1.3f, -7.1f);
        tail.Add(new MeshRenderer { Mesh = TailRotor.Value, Material = painted });
        root.Add(new StandInRotorSpin { MainRotor = main.Transform, TailRotor = tail.Transform });

        SceneObject muzzle = engine.CreateObject("Muzzle", root.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, -0.9f, 3.6f);

        // The count is 14, 16, 18 or 20 for models 1 to 4, so it is even and both sides carry the
        // same load.
        int count = MissileCount(model);
        for (int i = 0; i < count; i++)
        {
            // Even indexes go to +x and odd ones to -x, so each pair shares a slot and the rack
            // fills evenly.
            int side = i % 2 == 0 ? 1 : -1;
            int slot = i / 2;
            SceneObject missile = engine.CreateObject($"Missile{i + 1:00}", root.Transform);
            // Four columns per side, then a new row 0.3 lower. For i = 9 the side is -1 and the
            // slot 4, which is column 0 of row 1: x = -1.3, y = -0.85. Both spacings exceed the
            // missile's 0.26 diameter, so neighbours do not touch.
            missile.Transform.LocalPosition = new Vector3(side * (1.3f + (0.32f * (slot % 4))), -0.55f - (0.3f * (slot / 4)), 0.6f);
            missile.Add(new MeshRenderer { Mesh = Missile.Value, Material = painted });
        }

        return root;
    }

    private static Mesh Body(Color paint)
    {
        // Trim is the paint at 60%, so each model's wings, fin and skids follow its own colour.
        Color dark = new(paint.R * 0.6f, paint.G * 0.6f, paint.B * 0.6f);
        var glass = new Color(0.25f, 0.38f, 0.45f);
        return new MeshBuilder()
            .AddCapsule(1.1f, 7f, 6, 10, paint, MeshBuilder.Place(new Vector3(0f, 0.3f, 0.6f), Rotations.Euler(90f, 0f, 0f), new Vector3(0.9f, 1f, 1.1f)))
            .AddSphere(0.95f, 6, 10, glass, MeshBuilder.Place(new Vector3(0f, 0.95f, 2.2f), Quaternion.Identity, new Vector3(0.85f, 0.8f, 1.5f)))
            .AddCylinder(0.45f, 0.22f, 6.2f, 8, paint, MeshBuilder.Place(new Vector3(0f, 0.6f, -4.2f), Rotations.Euler(-90f, 0f, 0f)))
            .AddBox(new Vector3(0.15f, 1.8f, 1.1f), dark, MeshBuilder.Place(new Vector3(0f, 1.3f, -7f), Rotations.Euler(-15f, 0f, 0f)))
            .AddBox(new Vector3(2.4f, 0.12f, 0.7f), dark, MeshBuilder.Place(new Vector3(0f, 0.6f, -6.6f)))
            .AddBox(new Vector3(3.4f, 0.16f, 1.1f), dark, MeshBuilder.Place(new Vector3(0f, -0.2f, 0.6f)))
            .AddBox(new Vector3(0.9f, 0.7f, 2.2f), dark, MeshBuilder.Place(new Vector3(0f, 1.6f, 0.3f)))
            .AddBox(new Vector3(0.12f, 0.12f, 3.4f), dark, MeshBuilder.Place(new Vector3(-0.9f, -1.1f, 0.5f)))
            .AddBox(new Vector3(0.12f, 0.12f, 3.4f), dark, MeshBuilder.Place(new Vector3(0.9f, -1.1f, 0.5f)))
            .Build("standInGunship");
    }
}

/// <summary>Spins a stand-in model's rotors: the main rotor about its y, the tail rotor about its x.</summary>
internal sealed class StandInRotorSpin : Component
{
    public Transform? MainRotor;
    public Transform? TailRotor;

    protected override void Update()
    {
        // Scaling by frame time keeps the speed independent of the frame rate: at 60 frames a
        // second this is 25 a frame, and 40 for the tail. A rotor left null is skipped.
        MainRotor?.Rotate(new Vector3(0f, 1500f * Time.Delta, 0f));
        TailRotor?.Rotate(new Vector3(2400f * Time.Delta, 0f, 0f));
    }
}
