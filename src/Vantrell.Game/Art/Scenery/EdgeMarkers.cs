using System.Numerics;
using Vantrell.Game.Art.Terrain;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Scenery;

/// <summary>
/// The operation area's side limits made visible: tall poles striped red and white, each topped by
/// a red lamp, in two rows at x = ±<see cref="BattlefieldTerrain.OperationHalfWidth"/>.
/// </summary>
public static class EdgeMarkers
{
    public const float PoleHeight = 16f;

    public static SceneObject Build(Engine engine, Transform? parent, BattlefieldTerrain terrain, float spacing = 150f)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(terrain);
        ArtMaterials materials = ArtMaterials.For(engine);
        SceneObject holder = engine.CreateObject("EdgeMarkers", parent);
        int n = 0;
        for (float z = BattlefieldTerrain.MinZ + 50f; z <= BattlefieldTerrain.MaxZ - 50f; z += spacing)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                float x = side * BattlefieldTerrain.OperationHalfWidth;
                SceneObject pole = engine.CreateVisual($"Marker{n++}", holder.Transform, Pole(), materials.Painted);
                pole.Transform.LocalPosition = new Vector3(x, MathF.Max(terrain.HeightAt(x, z), BattlefieldTerrain.WaterLevel) - 0.3f, z);
                SceneObject lamp = engine.CreateVisual("Lamp", pole.Transform, Lamp(), materials.Lamp);
                lamp.Transform.LocalPosition = new Vector3(0f, PoleHeight + 0.4f, 0f);
            }
        }

        return holder;
    }

    internal static Mesh Pole() => MeshCache.Get("Marker.Pole", () =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.8f, 0.6f, 0.6f, 8, Palette.Structure.ConcreteDark, MeshBuilder.Place(new Vector3(0f, 0.3f, 0f)));
        const int Bands = 8;
        float band = PoleHeight / Bands;
        for (int i = 0; i < Bands; i++)
        {
            Color c = i % 2 == 0 ? Palette.Structure.MarkerRed : Palette.Structure.MarkerWhite;
            b.AddCylinder(0.22f, band, 8, c, MeshBuilder.Place(new Vector3(0f, (i + 0.5f) * band, 0f)));
        }

        return b.Build("Marker.Pole");
    });

    internal static Mesh Lamp() => MeshCache.Get("Marker.Lamp", () => Primitives.Sphere(0.45f, Color.White, 5, 8));
}
