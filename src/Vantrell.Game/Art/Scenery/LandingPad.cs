/*
 * Builds the menu pad as two meshes, since the deck and its lamps draw with different materials;
 * the lamps become a child of the deck and move with it. Both meshes come from MeshCache under
 * fixed keys, which works because their shapes depend on constants alone. A size passed in by the
 * caller would have to become part of the key.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Scenery;

/// <summary>
/// The menu's display pad: an octagonal deck 20 units across with a painted ring and an H, blue
/// lamps round its rim, standing on its origin (its top at <see cref="DeckHeight"/>).
/// </summary>
public static class LandingPad
{
    public const float Radius = 10f;
    public const float DeckHeight = 0.6f;

    public static SceneObject Build(Engine engine, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArtMaterials materials = ArtMaterials.For(engine);
        SceneObject pad = engine.CreateVisual("LandingPad", parent, Deck(), materials.Painted);
        SceneObject lamps = engine.CreateVisual("PadLamps", pad.Transform, Lamps(), materials.PadLamp);
        lamps.Transform.LocalPosition = Vector3.Zero;
        return pad;
    }

    private static Mesh Deck() => MeshCache.Get("Pad.Deck", () =>
    {
        var b = new MeshBuilder();
        // Half of one side's angle: 360 / 8 / 2 = 22.5 degrees. The deck and the painted surface
        // share this turn so their edges stay parallel.
        Quaternion octagon = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 8f);
        b.AddCylinder(Radius + 0.6f, Radius + 1.2f, DeckHeight, 8, Palette.Structure.ConcreteDark, MeshBuilder.Place(new Vector3(0f, DeckHeight * 0.5f, 0f), octagon));
        b.AddCylinder(Radius, 0.04f, 8, Palette.Structure.Pad, MeshBuilder.Place(new Vector3(0f, DeckHeight + 0.02f, 0f), octagon));
        b.Add(Shapes.Torus.Create("Pad.Ring", Radius * 0.72f, 0.22f, 32, 4), MeshBuilder.Place(new Vector3(0f, DeckHeight + 0.02f, 0f), Quaternion.Identity, new Vector3(1f, 0.15f, 1f)), Palette.Structure.PadMark);

        // The H, its bars along z so it reads from a camera behind the pad.
        Color mark = Palette.Structure.PadMark;
        // The surface slab ends at 0.64, so bars 0.04 thick centred on 0.66 rest on it without
        // sharing a plane.
        float y = DeckHeight + 0.06f;
        b.AddBox(new Vector3(0.9f, 0.04f, 5.5f), mark, MeshBuilder.Place(new Vector3(-1.8f, y, 0f)));
        b.AddBox(new Vector3(0.9f, 0.04f, 5.5f), mark, MeshBuilder.Place(new Vector3(1.8f, y, 0f)));
        // Fills the gap between the bars exactly: their inner edges are at ±(1.8 - 0.45) = ±1.35,
        // hence 2.7.
        b.AddBox(new Vector3(2.7f, 0.04f, 0.9f), mark, MeshBuilder.Place(new Vector3(0f, y, 0f)));
        return b.Build("Pad.Deck");
    });

    private static Mesh Lamps() => MeshCache.Get("Pad.Lamps", () =>
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 16; i++)
        {
            float a = MathF.Tau * i / 16f;
            b.AddSphere(0.22f, 4, 6, Color.White, MeshBuilder.Place(new Vector3(MathF.Cos(a) * (Radius + 0.2f), DeckHeight + 0.15f, MathF.Sin(a) * (Radius + 0.2f))));
        }

        return b.Build("Pad.Lamps");
    });
}
