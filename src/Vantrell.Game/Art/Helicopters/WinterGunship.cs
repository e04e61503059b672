/*
 * Assembles the blueprint of model 4, the widest and longest of the airframes built here, by
 * adding parts to one AirframeBuilder and passing the result through Finish. Parts that touch are
 * matched by hand-set numbers, not by any check: windows to hull, sponsons to wheels, tailplane to
 * fin. Moving one therefore means moving its partner too.
 */
using System.Numerics;
using Vantrell.Game.Art.Shapes;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Helicopters;

/// <summary>Model 4: the big one, a heavy gunship in white, grey and ice-blue winter
/// camouflage: wide glazed side-by-side cockpit, cabin windows, T-tail, five-blade rotor,
/// wheeled sponsons, a twin-barrel chin gun and 20 rockets on six pylons.</summary>
internal static class WinterGunship
{
    public static HelicopterBlueprint Create()
    {
        var a = new AirframeBuilder("Helicopter4");
        a.Fuselage(
        [
            new(-8.4f, 0.20f, 0.25f, 0.18f, 1.00f, 3.5f),
            new(-6.5f, 0.32f, 0.36f, 0.28f, 0.95f, 3.5f),
            new(-3.6f, 0.60f, 0.60f, 0.50f, 0.70f, 3.5f),
            new(-2.2f, 1.30f, 1.10f, 0.95f, 0.30f, 3.5f),
            new(0.2f, 1.40f, 1.35f, 1.10f, 0.15f, 3.5f),
            new(2.6f, 1.35f, 1.25f, 1.10f, 0.00f, 3.5f),
            new(4.4f, 1.10f, 0.85f, 1.00f, -0.15f, 3.5f),
            new(5.8f, 0.75f, 0.45f, 0.75f, -0.30f, 3.5f),
            new(6.6f, 0.20f, 0.12f, 0.25f, -0.40f, 3.5f),
        ],
            22);
        a.Canopy(
        [
            new(3.0f, 0.90f, 0.30f, 0.30f, 1.00f, 2.4f),
            new(3.6f, 1.05f, 0.50f, 0.30f, 0.95f, 2.4f),
            new(4.8f, 0.95f, 0.40f, 0.30f, 0.60f, 2.4f),
            new(5.8f, 0.55f, 0.20f, 0.30f, 0.20f, 2.4f),
            new(6.1f, 0.20f, 0.06f, 0.15f, 0.05f, 2.4f),
        ],
            18);
        foreach (float side in new[] { -1f, 1f })
        {
            for (int w = 0; w < 3; w++)
            {
                // Windows sit at z = −1.2, −0.3 and 0.6, each 0.55 long with gaps of 0.35. Their
                // outer face is at x = 1.37 + 0.04 = 1.41, just past the hull's greatest
                // half-width of 1.40; further in, they would sink into the skin. White vertices
                // leave the tint to the glass material.
                a.Glass.AddBox(new Vector3(0.08f, 0.45f, 0.55f), Color.White,
                    MeshBuilder.Place(new Vector3(side * 1.37f, 0.35f, -1.2f + (w * 0.9f))));
            }
        }

        a.EnginePair(0.75f, 1.45f, -2.6f, 1.4f, 0.5f);
        // Mast and Finish share this point, so the rotor stays centred over the mast when the hub
        // is moved.
        var hub = new Vector3(0f, 2.6f, 0.2f);
        a.Mast(hub, 1.5f, 0.16f);
        a.Fin([new(-8.5f, 1.0f), new(-7.0f, 1.2f), new(-7.6f, 3.4f), new(-8.6f, 3.5f)], 0.16f);
        // At y = 3.5 the tailplane rests on the fin's tip, which makes the T.
        a.SkinBox(new Vector3(3.4f, 0.1f, 0.75f), new Vector3(0f, 3.5f, -8.2f));
        // The sponsons reach from y = −1.15 to −0.35 and so enclose the main wheels' upper leg
        // ends at y = −1.0.
        a.SkinBox(new Vector3(0.5f, 0.8f, 2.2f), new Vector3(-1.35f, -0.75f, 0.6f));
        a.SkinBox(new Vector3(0.5f, 0.8f, 2.2f), new Vector3(1.35f, -0.75f, 0.6f));
        a.StubWings(1.35f, 4.3f, 0.0f, -0.2f, 1.4f, 0.2f);
        a.PylonPair(3.75f, -0.1f, -0.2f, 3);
        a.PylonPair(2.9f, -0.1f, -0.2f, 3);
        // The pairs add up to 2 × (3 + 3 + 4) = 20 rockets.
        a.PylonPair(2.0f, -0.1f, -0.2f, 4);
        a.Wheel(new Vector3(-1.45f, -1.6f, 0.6f), 0.45f, 0.3f, new Vector3(-1.35f, -1.0f, 0.6f));
        a.Wheel(new Vector3(1.45f, -1.6f, 0.6f), 0.45f, 0.3f, new Vector3(1.35f, -1.0f, 0.6f));
        // Both nose wheels run their legs to one point on the centre line, forming a twin wheel.
        a.Wheel(new Vector3(-0.2f, -1.65f, 4.6f), 0.3f, 0.18f, new Vector3(0f, -1.0f, 4.6f));
        a.Wheel(new Vector3(0.2f, -1.65f, 4.6f), 0.3f, 0.18f, new Vector3(0f, -1.0f, 4.6f));
        Vector3 muzzle = a.ChinGun(new Vector3(0f, -1.2f, 4.95f), 0.32f, 1.5f, 2, 0.055f);

        // The tail rotor's x of −0.3 stands it beside the fin, whose half-thickness is 0.08.
        return a.Finish(
            Camouflage.Pattern([Palette.Aircraft.Winter, Palette.Aircraft.WinterBlue, Palette.Aircraft.Winter, Palette.Aircraft.WinterGrey], 1.6f, 41),
            RotorShape.Create("Helicopter4.MainRotor", 5, 8.2f, 0.6f, 0.45f, Palette.Aircraft.Rotor, Palette.Aircraft.Gunmetal),
            8.2f,
            hub,
            RotorShape.Create("Helicopter4.TailRotor", 5, 1.4f, 0.25f, 0.14f, Palette.Aircraft.Rotor, Palette.Aircraft.Gunmetal),
            new Vector3(-0.3f, 1.9f, -7.9f),
            muzzle);
    }
}
