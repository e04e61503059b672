using System.Numerics;
using Vantrell.Game.Art.Shapes;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Scenery;

/// <summary>
/// The finish line made visible: two lattice towers at the sides of the area joined high up by a
/// chequered banner, with red lamps on the tower tops. The object's origin is on the line's
/// centre; the scene adds the trigger volume.
/// </summary>
public static class FinishGate
{
    public const float TowerHeight = 42f;
    public const float BannerHeight = 5f;

    /// <summary>The gate across the line at <paramref name="z"/>, its towers standing on
    /// <paramref name="terrain"/> at x = ±<paramref name="halfWidth"/>.</summary>
    public static SceneObject Build(Engine engine, Transform? parent, HeightGrid terrain, float z, float halfWidth)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(terrain);
        ArtMaterials materials = ArtMaterials.For(engine);
        SceneObject gate = engine.CreateObject("FinishGate", parent);
        gate.Transform.LocalPosition = new Vector3(0f, 0f, z);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * halfWidth;
            SceneObject tower = engine.CreateVisual(side < 0f ? "LeftTower" : "RightTower", gate.Transform, Tower(), materials.Painted);
            tower.Transform.LocalPosition = new Vector3(x, terrain.HeightAt(x, z) - 0.5f, 0f);
            SceneObject lamp = engine.CreateVisual("Lamp", tower.Transform, EdgeMarkers.Lamp(), materials.Lamp);
            lamp.Transform.LocalPosition = new Vector3(0f, TowerHeight + 0.8f, 0f);
        }

        float top = MathF.Max(terrain.HeightAt(-halfWidth, z), terrain.HeightAt(halfWidth, z)) + TowerHeight - 2f;
        SceneObject banner = engine.CreateVisual("Banner", gate.Transform, Banner(halfWidth * 2f), materials.Painted);
        banner.Transform.LocalPosition = new Vector3(0f, top - (BannerHeight * 0.5f), 0f);
        return gate;
    }

    private static Mesh Tower() => MeshCache.Get("Finish.Tower", () =>
    {
        var b = new MeshBuilder();
        Color steel = Palette.Structure.Steel;
        for (int i = 0; i < 4; i++)
        {
            float sx = i % 2 == 0 ? -1f : 1f;
            float sz = i < 2 ? -1f : 1f;
            b.AddTube(new Vector3(sx * 2.2f, 0f, sz * 2.2f), new Vector3(sx * 0.9f, TowerHeight, sz * 0.9f), 0.18f, steel, 6);
        }

        for (float y = 4f; y < TowerHeight; y += 6f)
        {
            float h = 2.2f - (1.3f * y / TowerHeight);
            Color band = ((int)(y / 6f) % 2 == 0) ? Palette.Structure.MarkerRed : Palette.Structure.MarkerWhite;
            b.AddBox(new Vector3(h * 2f, 0.3f, 0.3f), band, MeshBuilder.Place(new Vector3(0f, y, h)));
            b.AddBox(new Vector3(h * 2f, 0.3f, 0.3f), band, MeshBuilder.Place(new Vector3(0f, y, -h)));
            b.AddBox(new Vector3(0.3f, 0.3f, h * 2f), band, MeshBuilder.Place(new Vector3(h, y, 0f)));
            b.AddBox(new Vector3(0.3f, 0.3f, h * 2f), band, MeshBuilder.Place(new Vector3(-h, y, 0f)));
        }

        b.AddBox(new Vector3(2.4f, 0.5f, 2.4f), steel, MeshBuilder.Place(new Vector3(0f, TowerHeight, 0f)));
        return b.Build("Finish.Tower");
    });

    /// <summary>A chequered slab <paramref name="length"/> long along x, in squares of its height.</summary>
    private static Mesh Banner(float length) => MeshCache.Get($"Finish.Banner.{length:0}", () =>
    {
        var b = new MeshBuilder();
        int squares = (int)(length / BannerHeight);
        float size = length / squares;
        for (int i = 0; i < squares; i++)
        {
            for (int row = 0; row < 2; row++)
            {
                Color c = (i + row) % 2 == 0 ? Palette.Structure.BannerRed : Palette.Structure.MarkerWhite;
                float x = -(length * 0.5f) + ((i + 0.5f) * size);
                b.AddBox(new Vector3(size, BannerHeight * 0.5f, 0.3f), c, MeshBuilder.Place(new Vector3(x, (row - 0.5f) * BannerHeight * 0.5f, 0f)));
            }
        }

        return b.Build("Finish.Banner");
    });
}
