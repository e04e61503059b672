using System.Numerics;
using Vantrell.Game.Art.Terrain;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Scenery;

/// <summary>The water surface: one large see-through blue-green plane at the water level under
/// the whole battlefield; it shows wherever the ground dips below it (river, lake).</summary>
public static class WaterSurface
{
    public static SceneObject Build(Engine engine, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Mesh plane = MeshCache.Get("Water", () =>
        {
            var b = new MeshBuilder();
            var size = new Vector2(BattlefieldTerrain.MaxX - BattlefieldTerrain.MinX, BattlefieldTerrain.MaxZ - BattlefieldTerrain.MinZ);
            var center = new Vector3((BattlefieldTerrain.MaxX + BattlefieldTerrain.MinX) * 0.5f, 0f, (BattlefieldTerrain.MaxZ + BattlefieldTerrain.MinZ) * 0.5f);
            b.AddPlane(size, 8, Color.White, MeshBuilder.Place(center));
            return b.Build("Water");
        });
        SceneObject water = engine.CreateVisual("Water", parent, plane, ArtMaterials.For(engine).Water);
        water.Transform.LocalPosition = new Vector3(0f, BattlefieldTerrain.WaterLevel, 0f);
        return water;
    }
}
