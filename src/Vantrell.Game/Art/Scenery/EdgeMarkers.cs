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
