using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Scenery;

/// <summary>
/// The hangar round the menu's pad: a ribbed back wall with a closed hangar door striped in
/// yellow, two side walls, and a row of light strips under a beam across it. Only the side facing the
/// menu's camera (which looks along +z from behind the pad) is dressed.
/// </summary>
public static class HangarWalls
{
    /// <summary>The back wall's front face, on the far side of the pad.</summary>
    public const float BackZ = 30f;
    public const float Height = 26f;
    public const float HalfWidth = 46f;

    private const float RibSpacing = 9f;

    /// <summary>The beam the light strips hang from, low enough to be in the menu camera's view.</summary>
    private const float BeamHeight = 16.5f;

    public static SceneObject Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArtMaterials materials = ArtMaterials.For(engine);
        SceneObject walls = engine.CreateVisual("HangarWalls", null, Walls(), materials.Painted);
        engine.CreateVisual("HangarLamps", walls.Transform, Lamps(), materials.HangarLamp);
        return walls;
    }

    private static Mesh Walls() => MeshCache.Get("Hangar.Walls", () =>
    {
        var b = new MeshBuilder();
        Color wall = Palette.Structure.HangarWall;
        Color rib = Palette.Structure.HangarRib;
        b.AddBox(new Vector3(HalfWidth * 2f, Height, 1f), wall, MeshBuilder.Place(new Vector3(0f, Height * 0.5f, BackZ + 0.5f)));
        foreach (float side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(1f, Height, BackZ + 30f), wall, MeshBuilder.Place(new Vector3(side * (HalfWidth + 0.5f), Height * 0.5f, BackZ - ((BackZ + 30f) * 0.5f))));
        }

        // Steel ribs up the back wall and a beam along the roof line.
        for (float x = -HalfWidth + (RibSpacing * 0.5f); x < HalfWidth; x += RibSpacing)
        {
            b.AddBox(new Vector3(1.1f, Height, 1.2f), rib, MeshBuilder.Place(new Vector3(x, Height * 0.5f, BackZ - 0.4f)));
        }

        b.AddBox(new Vector3(HalfWidth * 2f, 1.2f, 1.6f), rib, MeshBuilder.Place(new Vector3(0f, BeamHeight, BackZ - 0.6f)));

        // The closed door behind the pad: two leaves with a seam, framed in yellow and black.
        const float doorWidth = 30f;
        const float doorHeight = 10.5f;
        b.AddBox(new Vector3(doorWidth, doorHeight, 0.4f), Palette.Structure.HangarDoor, MeshBuilder.Place(new Vector3(0f, doorHeight * 0.5f, BackZ - 1.1f)));
        b.AddBox(new Vector3(0.25f, doorHeight, 0.5f), rib, MeshBuilder.Place(new Vector3(0f, doorHeight * 0.5f, BackZ - 1.2f)));
        for (int i = 0; i < 12; i++)
        {
            Color stripe = i % 2 == 0 ? Palette.Structure.HangarStripe : Palette.Structure.HangarDoor;
            float x = -doorWidth * 0.5f + (doorWidth * (i + 0.5f) / 12f);
            b.AddBox(new Vector3(doorWidth / 12f, 0.8f, 0.5f), stripe, MeshBuilder.Place(new Vector3(x, doorHeight + 0.4f, BackZ - 1.2f)));
        }

        return b.Build("Hangar.Walls");
    });

    private static Mesh Lamps() => MeshCache.Get("Hangar.Lamps", () =>
    {
        var b = new MeshBuilder();
        for (float x = -HalfWidth + RibSpacing; x < HalfWidth - 1f; x += RibSpacing)
        {
            b.AddBox(new Vector3(4.5f, 0.45f, 0.3f), Color.White, MeshBuilder.Place(new Vector3(x, BeamHeight - 1f, BackZ - 1.5f)));
        }

        return b.Build("Hangar.Lamps");
    });
}
