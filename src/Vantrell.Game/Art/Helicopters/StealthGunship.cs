/*
 * Assembles the blueprint of model 3 from flat-shaded six-sided lofts, with parts that the builder
 * has no call for added straight to its Skin and Detail meshes. The order of most parts is free,
 * but hub, fan and muzzle must exist before Finish, which takes all three. The point fan is used
 * twice, for the duct and for the tail rotor, and so keeps the two concentric.
 */
using System.Numerics;
using Vantrell.Game.Art.Shapes;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Helicopters;

/// <summary>Model 3: a dark grey stealthy gunship of flat facets and sharp chines, with a
/// shrouded fan in the tail, swept angular stub wings, a tricycle gear and 18 rockets.</summary>
internal static class StealthGunship
{
    public static HelicopterBlueprint Create()
    {
        var a = new AirframeBuilder("Helicopter3");

        // Six sides with corners at ±x: the hexagon's side corners make the chine line.
        a.Fuselage(
        [
            new(-7.3f, 0.20f, 0.30f, 0.15f, 0.75f, 1.6f),
            new(-5.0f, 0.35f, 0.40f, 0.25f, 0.65f, 1.6f),
            new(-2.8f, 0.50f, 0.55f, 0.35f, 0.50f, 1.6f),
            new(-1.6f, 1.00f, 0.95f, 0.75f, 0.20f, 1.6f),
            new(0.4f, 1.10f, 1.10f, 0.85f, 0.10f, 1.6f),
            new(2.4f, 1.00f, 0.95f, 0.85f, 0.00f, 1.6f),
            new(4.2f, 0.80f, 0.60f, 0.75f, -0.15f, 1.6f),
            new(5.6f, 0.45f, 0.25f, 0.45f, -0.30f, 1.6f),
            new(6.5f, 0.05f, 0.05f, 0.08f, -0.40f, 1.6f),
        ],
            6,
            flat: true);
        a.Canopy(
        [
            new(0.8f, 0.35f, 0.30f, 0.30f, 0.95f, 1.6f),
            new(1.6f, 0.62f, 0.55f, 0.30f, 0.95f, 1.6f),
            new(3.0f, 0.62f, 0.45f, 0.30f, 0.75f, 1.6f),
            new(4.4f, 0.45f, 0.30f, 0.30f, 0.45f, 1.6f),
            new(5.2f, 0.12f, 0.08f, 0.20f, 0.20f, 1.6f),
        ],
            6,
            flat: true);

        // Engines buried in faceted humps either side of the mast.
        a.Skin.Add(Loft.Create("Helicopter3.Hump", [
            new(-2.4f, 0.10f, 0.10f, 0.10f, 0f, 1.4f),
            new(-1.6f, 0.45f, 0.40f, 0.20f, 0f, 1.4f),
            new(0.8f, 0.45f, 0.42f, 0.20f, 0f, 1.4f),
            new(1.4f, 0.20f, 0.15f, 0.15f, 0f, 1.4f),
        ], 6, flat: true), Matrix4x4.CreateTranslation(-0.55f, 1.05f, 0f));
        // The second hump repeats the first one's sections and differs only in the sign of its x
        // offset, ±0.55. Edit both lists together, or the two sides stop matching.
        a.Skin.Add(Loft.Create("Helicopter3.Hump", [
            new(-2.4f, 0.10f, 0.10f, 0.10f, 0f, 1.4f),
            new(-1.6f, 0.45f, 0.40f, 0.20f, 0f, 1.4f),
            new(0.8f, 0.45f, 0.42f, 0.20f, 0f, 1.4f),
            new(1.4f, 0.20f, 0.15f, 0.15f, 0f, 1.4f),
        ], 6, flat: true), Matrix4x4.CreateTranslation(0.55f, 1.05f, 0f));

        var hub = new Vector3(0f, 2.0f, 0.2f);
        a.Mast(hub, 1.2f, 0.13f);

        // The fan's duct: a ring standing across the boom's end, spinning axis along x.
        var fan = new Vector3(0f, 0.95f, -7.05f);
        // The ring is turned first and moved second. In the other order the quarter turn would
        // also swing the offset, taking (0, 0.95, −7.05) to (−0.95, 0, −7.05), off the boom. The
        // opening has radius 0.78 − 0.2 = 0.58, which leaves the 0.55 fan blades 0.03 of
        // clearance.
        a.Skin.Add(Torus.Create("Helicopter3.Duct", 0.78f, 0.2f, 16, 6, flat: true),
            Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(fan));
        // Fin points are (z, y). The base at y = 1.55 to 1.6 is sunk in the duct's upper rim,
        // which at its crown spans y = 1.53 to 1.93, so the fin neither floats nor cuts into the
        // opening.
        a.Fin([new(-7.6f, 1.55f), new(-6.6f, 1.6f), new(-7.0f, 2.7f), new(-7.75f, 2.8f)], 0.14f);
        a.SkinBox(new Vector3(2.0f, 0.07f, 0.55f), new Vector3(0f, 0.7f, -5.6f));

        // Wing points are (x, z), unlike the fin's. The front edge sweeps back from z = 0.7 at the
        // root to 0.05 at the tip, and the pylons below step back 0.05 per station outward.
        a.PlanWings([new(0.95f, -1.0f), new(2.95f, -0.6f), new(2.95f, 0.05f), new(0.95f, 0.7f)], -0.15f, 0.2f);
        a.PylonPair(2.65f, -0.25f, -0.35f, 3, 0.6f);
        a.PylonPair(2.05f, -0.25f, -0.3f, 3, 0.6f);
        // Three pairs of three on both sides give 2 × 9 = 18 rockets.
        a.PylonPair(1.45f, -0.25f, -0.25f, 3, 0.6f);

        a.Wheel(new Vector3(0f, -1.35f, 4.0f), 0.22f, 0.16f, new Vector3(0f, -0.7f, 4.0f));
        a.Wheel(new Vector3(-0.8f, -1.3f, -0.9f), 0.3f, 0.2f, new Vector3(-0.55f, -0.6f, -0.9f));
        a.Wheel(new Vector3(0.8f, -1.3f, -0.9f), 0.3f, 0.2f, new Vector3(0.55f, -0.6f, -0.9f));
        // The box spans z = 3.7 to 4.9, so it hides the top of the nose leg at z = 4.0 and ends at
        // the gun's mount. Detail parts bring their own colour.
        a.Detail.AddBox(new Vector3(0.35f, 0.3f, 1.2f), Palette.Aircraft.StealthDark, MeshBuilder.Place(new Vector3(0f, -0.8f, 4.3f)));
        Vector3 muzzle = a.ChinGun(new Vector3(0f, -0.85f, 4.9f), 0.16f, 0.9f, 1, 0.05f);

        return a.Finish(
            Camouflage.Pattern([Palette.Aircraft.Stealth, Palette.Aircraft.Stealth, Palette.Aircraft.StealthDark], 3.0f, 37),
            RotorShape.Create("Helicopter3.MainRotor", 5, 6.8f, 0.42f, 0.3f, Palette.Aircraft.Rotor, Palette.Aircraft.StealthDark),
            6.8f,
            hub,
            RotorShape.Create("Helicopter3.TailRotor", 8, 0.55f, 0.12f, 0.1f, Palette.Aircraft.Rotor, Palette.Aircraft.Gunmetal),
            fan,
            muzzle);
    }
}
