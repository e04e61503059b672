/*
 * Describes one helicopter purely as numbers fed to an AirframeBuilder, which sorts the parts into
 * camouflaged skin, fixed-colour detail and glass. Create adds the parts, then Finish merges skin
 * and detail into one body and returns the blueprint with the rotors, hubs, muzzle and missile
 * slots. Finish builds from what has been added so far, so it has to come last. Pylon order
 * matters too, because it sets the launch order.
 */
using System.Numerics;
using Vantrell.Game.Art.Shapes;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Helicopters;

/// <summary>Model 2: a heavier twin-engine gunship in desert tan and brown, on wheels, with
/// side sponsons, long stub wings with end rails, a nose sensor ball and 16 rockets.</summary>
internal static class DesertGunship
{
    public static HelicopterBlueprint Create()
    {
        var a = new AirframeBuilder("Helicopter2");
        a.Fuselage(
        [
            new(-8.0f, 0.16f, 0.18f, 0.14f, 0.90f, 3.2f),
            new(-6.8f, 0.24f, 0.28f, 0.22f, 0.85f, 3.2f),
            new(-3.6f, 0.42f, 0.45f, 0.38f, 0.65f, 3.2f),
            new(-2.0f, 1.00f, 0.95f, 0.80f, 0.25f, 3.2f),
            new(0.0f, 1.15f, 1.15f, 1.00f, 0.10f, 3.2f),
            new(2.0f, 1.10f, 1.05f, 1.00f, 0.00f, 3.2f),
            new(3.8f, 0.95f, 0.80f, 0.95f, -0.10f, 3.2f),
            new(5.2f, 0.70f, 0.50f, 0.80f, -0.25f, 3.2f),
            new(6.0f, 0.40f, 0.30f, 0.50f, -0.35f, 3.2f),
            new(6.4f, 0.10f, 0.08f, 0.12f, -0.40f, 3.2f),
        ],
            20);

        // Flat-paned stepped canopy: reads as armoured glass.
        a.Canopy(
        [
            new(3.0f, 0.60f, 0.35f, 0.30f, 0.60f, 2f),
            new(3.8f, 0.78f, 0.50f, 0.30f, 0.55f, 2f),
            new(5.0f, 0.62f, 0.36f, 0.30f, 0.30f, 2f),
            new(5.7f, 0.25f, 0.10f, 0.20f, 0.10f, 2f),
        ],
            8,
            flat: true);
        // Starts behind the front canopy and ends at z 3.3, past that one's start at 3.0, so the
        // two overlap without a gap.
        a.Canopy(
        [
            new(0.9f, 0.50f, 0.30f, 0.30f, 1.05f, 2f),
            new(1.5f, 0.75f, 0.62f, 0.30f, 1.10f, 2f),
            new(2.7f, 0.78f, 0.58f, 0.30f, 1.00f, 2f),
            new(3.3f, 0.60f, 0.35f, 0.30f, 0.90f, 2f),
        ],
            8,
            flat: true);

        // SkinBox does not mirror, so each side needs its own call with x negated.
        a.SkinBox(new Vector3(0.5f, 0.6f, 4.0f), new Vector3(-1.1f, -0.5f, 0.8f));
        a.SkinBox(new Vector3(0.5f, 0.6f, 4.0f), new Vector3(1.1f, -0.5f, 0.8f));
        a.EnginePair(1.05f, 1.15f, -3.0f, 1.2f, 0.45f);
        // Shared by Mast and Finish, which keeps the main rotor on top of its mast.
        var hub = new Vector3(0f, 2.25f, 0f);
        a.Mast(hub, 1.3f, 0.14f);
        a.Fin([new(-8.05f, 0.8f), new(-7.0f, 1.0f), new(-7.3f, 2.8f), new(-8.1f, 2.9f)], 0.14f);
        // Reaches x ±1.3, exactly where the two end plates below are centred.
        a.SkinBox(new Vector3(2.6f, 0.07f, 0.6f), new Vector3(0f, 0.95f, -6.6f));
        a.SkinBox(new Vector3(0.06f, 0.5f, 0.6f), new Vector3(-1.3f, 0.95f, -6.6f));
        a.SkinBox(new Vector3(0.06f, 0.5f, 0.6f), new Vector3(1.3f, 0.95f, -6.6f));
        a.StubWings(1.05f, 3.7f, -0.1f, -0.4f, 1.3f, 0.18f);
        // The rail's inner face is at 3.74 - 0.04 = 3.7, flush with the wing tip.
        a.SkinBox(new Vector3(0.08f, 0.5f, 1.5f), new Vector3(-3.74f, -0.1f, -0.4f));
        a.SkinBox(new Vector3(0.08f, 0.5f, 1.5f), new Vector3(3.74f, -0.1f, -0.4f));
        // The wing's underside is -0.1 - 0.09 = -0.19. Four missiles make two rows of two per
        // side, so the two calls give eight a side, 16 in all. This outer pair is added first and
        // therefore launches first, starting at x -3.11, then 3.11.
        a.PylonPair(3.0f, -0.19f, -0.4f, 4);
        a.PylonPair(1.9f, -0.19f, -0.4f, 4);
        // The strut starts at y -0.8, the underside of the sponson.
        a.Wheel(new Vector3(-1.25f, -1.85f, 2.4f), 0.38f, 0.25f, new Vector3(-1.0f, -0.8f, 2.2f));
        a.Wheel(new Vector3(1.25f, -1.85f, 2.4f), 0.38f, 0.25f, new Vector3(1.0f, -0.8f, 2.2f));
        a.Wheel(new Vector3(0f, -0.55f, -6.9f), 0.22f, 0.15f, new Vector3(0f, 0.6f, -6.6f));
        // Goes straight into Detail so that it stays gunmetal; skin parts are camouflaged.
        a.Detail.AddSphere(0.3f, 6, 10, Palette.Aircraft.Gunmetal, MeshBuilder.Place(new Vector3(0f, -0.35f, 6.15f)));
        // The returned muzzle is (0, -1.03, 6.3): a tenth of the turret radius below its centre,
        // and 0.1 beyond the barrel tip.
        Vector3 muzzle = a.ChinGun(new Vector3(0f, -1.0f, 4.6f), 0.3f, 1.6f, 1, 0.06f);

        // The 7.3 given to the main rotor shape is repeated as the blueprint's radius, so change
        // both together. The tail hub's x of 0.25 clears the fin, whose half-thickness is 0.07.
        return a.Finish(
            Camouflage.Pattern([Palette.Aircraft.Tan, Palette.Aircraft.Tan, Palette.Aircraft.TanDark], 2.0f, 23),
            RotorShape.Create("Helicopter2.MainRotor", 4, 7.3f, 0.5f, 0.35f, Palette.Aircraft.Rotor, Palette.Aircraft.Gunmetal),
            7.3f,
            hub,
            RotorShape.Create("Helicopter2.TailRotor", 4, 1.3f, 0.22f, 0.12f, Palette.Aircraft.Rotor, Palette.Aircraft.Gunmetal),
            new Vector3(0.25f, 2.1f, -7.6f),
            muzzle);
    }
}
