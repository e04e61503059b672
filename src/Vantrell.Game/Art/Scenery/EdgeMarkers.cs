using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Scenery;

/// <summary>
/// The meshes of a post that makes a limit of the operation area visible: a tall pole striped red
/// and white, standing on its origin, and the lamp that tops it at <see cref="PoleHeight"/>.
/// </summary>
public static class EdgeMarkers
{
    public const float PoleHeight = 16f;

    /// <summary>Beyond these distances a post draws with fewer sides (its bands stay, so it reads the same).</summary>
    private const float Near = 150f;
    private const float Far = 400f;

    internal static Mesh Pole() => MeshCache.Get("Marker.Pole", () =>
    {
        Mesh full = Pole(8);
        full.Detail = new DetailLevels((Near, Pole(5)), (Far, Pole(3)));
        return full;
    });

    internal static Mesh Lamp() => MeshCache.Get("Marker.Lamp", () =>
    {
        Mesh full = Primitives.Sphere(0.45f, Color.White, 5, 8);
        full.Detail = new DetailLevels((Near, Primitives.Sphere(0.45f, Color.White, 3, 5)), (Far, Primitives.Sphere(0.45f, Color.White, 2, 4)));
        return full;
    });

    private static Mesh Pole(int sides)
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.8f, 0.6f, 0.6f, sides, Palette.Structure.ConcreteDark, MeshBuilder.Place(new Vector3(0f, 0.3f, 0f)));
        const int Bands = 8;
        float band = PoleHeight / Bands;
        for (int i = 0; i < Bands; i++)
        {
            Color c = i % 2 == 0 ? Palette.Structure.MarkerRed : Palette.Structure.MarkerWhite;
            b.AddCylinder(0.22f, band, sides, c, MeshBuilder.Place(new Vector3(0f, (i + 0.5f) * band, 0f)));
        }

        return b.Build(sides == 8 ? "Marker.Pole" : $"Marker.Pole.{sides}");
    }
}
