using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Scenes.Demo;

/// <summary>
/// A chunky signal pistol in safety orange: a fat barrel along +z, a hinged breech, a grip below
/// and a trigger guard. Its origin is the grip's top, so the hand holds it there; the muzzle lies
/// at <see cref="Muzzle"/>.
/// </summary>
public static class FlareGunModel
{
    public static readonly Vector3 Muzzle = new(0f, 0.055f, 0.33f);

    private static readonly Color Orange = new(0.95f, 0.42f, 0.08f);
    private static readonly Color OrangeDark = new(0.7f, 0.28f, 0.06f);
    private static readonly Color Steel = new(0.28f, 0.29f, 0.31f);
    private static readonly Color Black = new(0.09f, 0.09f, 0.1f);

    /// <summary>The model under <paramref name="parent"/>, as one mesh.</summary>
    public static SceneObject Build(Engine engine, Transform parent, string name = "flareGunModel") =>
        engine.CreateVisual(name, parent, Mesh, new Material("flareGun"));

    private static Mesh Mesh => MeshCache.Get("demo.flareGun", Create);

    private static Mesh Create()
    {
        var b = new MeshBuilder();
        Quaternion alongZ = Rotations.Euler(90f, 0f, 0f);

        // Barrel, with a darker muzzle ring and a bore.
        b.AddCylinder(0.042f, 0.3f, 20, Orange, MeshBuilder.Place(new Vector3(0f, 0.055f, 0.18f), alongZ));
        b.AddCylinder(0.047f, 0.035f, 20, OrangeDark, MeshBuilder.Place(new Vector3(0f, 0.055f, 0.315f), alongZ));
        b.AddCylinder(0.026f, 0.01f, 14, Black, MeshBuilder.Place(new Vector3(0f, 0.055f, 0.334f), alongZ));

        // Breech block and hinge.
        b.AddBox(new Vector3(0.07f, 0.085f, 0.09f), Orange, MeshBuilder.Place(new Vector3(0f, 0.05f, 0.0f)));
        b.AddCylinder(0.014f, 0.08f, 10, Steel, MeshBuilder.Place(new Vector3(0f, 0.012f, 0.05f), Rotations.Euler(0f, 0f, 90f)));
        b.AddBox(new Vector3(0.02f, 0.02f, 0.04f), Steel, MeshBuilder.Place(new Vector3(0f, 0.1f, -0.03f)));

        // Grip, raked back, with a black cap.
        Quaternion rake = Rotations.Euler(-14f, 0f, 0f);
        b.AddBox(new Vector3(0.058f, 0.17f, 0.075f), OrangeDark, MeshBuilder.Place(new Vector3(0f, -0.075f, -0.025f), rake));
        b.AddBox(new Vector3(0.062f, 0.02f, 0.08f), Black, MeshBuilder.Place(new Vector3(0f, -0.16f, -0.048f), rake));

        // Trigger and its guard.
        b.AddBox(new Vector3(0.012f, 0.045f, 0.012f), Steel, MeshBuilder.Place(new Vector3(0f, -0.02f, 0.045f), Rotations.Euler(12f, 0f, 0f)));
        b.AddBox(new Vector3(0.016f, 0.01f, 0.085f), Orange, MeshBuilder.Place(new Vector3(0f, -0.055f, 0.06f)));
        b.AddBox(new Vector3(0.016f, 0.05f, 0.01f), Orange, MeshBuilder.Place(new Vector3(0f, -0.03f, 0.1f)));
        return b.Build("flareGun");
    }
}
