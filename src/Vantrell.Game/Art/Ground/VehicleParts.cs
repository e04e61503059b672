using System.Numerics;
using Vantrell.Game.Art.Shapes;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Ground;

/// <summary>Parts shared by the ground vehicles. Vehicles stand with their origin on the ground
/// under their middle, forward +z; painted parts are added in white and camouflaged later.</summary>
internal static class VehicleParts
{
    public static readonly Color Tyre = new(0.10f, 0.10f, 0.10f);
    public static readonly Color Track = new(0.17f, 0.17f, 0.16f);
    public static readonly Color Steel = new(0.30f, 0.31f, 0.30f);
    public static readonly Color Window = new(0.10f, 0.13f, 0.17f);

    /// <summary>Wheels on both sides at ±<paramref name="x"/> for each z, resting on the ground.</summary>
    public static void Wheels(MeshBuilder b, float x, float radius, float width, params float[] zs)
    {
        foreach (float z in zs)
        {
            b.AddWheel(new Vector3(-x, radius, z), radius, width, Tyre, Steel);
            b.AddWheel(new Vector3(x, radius, z), radius, width, Tyre, Steel);
        }
    }

    /// <summary>Wheels as their own children named <see cref="RollingGear.WheelName"/>, at ±<paramref name="x"/>
    /// for each z, resting on the ground, so that <see cref="RollingGear"/> can turn them.</summary>
    public static void WheelObjects(Engine engine, Transform vehicle, float x, float radius, float width, params float[] zs)
    {
        Mesh wheel = MeshCache.Get($"Vehicle.Wheel.{radius}.{width}", () => new MeshBuilder().AddWheel(Vector3.Zero, radius, width, Tyre, Steel)
            .AddBox(new Vector3(width * 1.12f, radius * 0.22f, radius * 1.1f), Steel, MeshBuilder.Place(Vector3.Zero)).Build("Vehicle.Wheel"));
        Material material = ArtMaterials.For(engine).Painted;
        foreach (float z in zs)
        {
            foreach (float side in new[] { -x, x })
            {
                SceneObject w = engine.CreateVisual(RollingGear.WheelName, vehicle, wheel, material);
                w.Transform.LocalPosition = new Vector3(side, radius, z);
            }
        }
    }

    /// <summary>A hull seen from the side as a convex (z, y) outline, counter-clockwise with +z to
    /// the right, <paramref name="width"/> across.</summary>
    public static void Hull(MeshBuilder b, Vector2[] profileZy, float width, Color color) =>
        b.Add(Extrusion.SideProfile("Hull", profileZy, width), Matrix4x4.Identity, color);

    /// <summary>A flat-topped body drawn as a convex plan (x, z), counter-clockwise seen from above
    /// with +x right and +z up the page, standing <paramref name="height"/> tall from
    /// <paramref name="baseY"/>.</summary>
    public static void Plan(MeshBuilder b, Vector2[] planXz, float baseY, float height, Color color)
    {
        Mesh prism = Extrusion.Create("Plan", planXz, height);
        b.Add(prism, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, baseY + (height * 0.5f), 0f), color);
    }

    public static void Box(MeshBuilder b, Vector3 size, Vector3 center, Color color) => b.AddBox(size, color, MeshBuilder.Place(center));

    /// <summary>A tube from <paramref name="start"/> running <paramref name="length"/> along +z.</summary>
    public static void Barrel(MeshBuilder b, Vector3 start, float length, float radius, Color color) =>
        b.AddTube(start, start + new Vector3(0f, 0f, length), radius, color, 10);
}
