using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Scenery;

/// <summary>The water surface: one large see-through blue-green plane at the object's height,
/// covering the rectangle it is given; it shows wherever the ground dips below it (river, sea).</summary>
public static class WaterSurface
{
    /// <param name="min">The rectangle's corner of least x and z (world x, z).</param>
    /// <param name="max">The opposite corner.</param>
    public static SceneObject Build(Engine engine, Transform? parent, Vector2 min, Vector2 max)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!(max.X > min.X && max.Y > min.Y))
        {
            throw new ArgumentException($"The water's rectangle from {min} to {max} is empty.", nameof(max));
        }

        Mesh plane = MeshCache.Get($"Water.{min.X:0.##}.{min.Y:0.##}.{max.X:0.##}.{max.Y:0.##}", () =>
        {
            var b = new MeshBuilder();
            Vector2 centre = (min + max) * 0.5f;
            b.AddPlane(max - min, 8, Color.White, MeshBuilder.Place(new Vector3(centre.X, 0f, centre.Y)));
            return b.Build("Water");
        });
        return engine.CreateVisual("Water", parent, plane, ArtMaterials.For(engine).Water);
    }
}
