/*
 * Assembles the blueprint of model 1 by adding parts one by one to a single AirframeBuilder and
 * closing with Finish. HelicopterModels holds Create in a Lazy, so it runs when the model is first
 * asked for and its result serves the later copies too. Coordinates put +z at the nose, +y up and
 * x = 0 on the centre line. Finish has to come last, as it takes the hub and the muzzle point
 * settled by earlier steps.
 */
using System.Numerics;
using Vantrell.Game.Art.Shapes;

namespace Vantrell.Game.Art.Helicopters;

/// <summary>Model 1: a slim tandem-seat gunship in olive drab on skids, with a stepped
/// two-bubble canopy, a single chin gun and 14 rockets on four pylons.</summary>
internal static class SlimGunship
{
    public static HelicopterBlueprint Create()
    {
        var a = new AirframeBuilder("Helicopter1");
        a.Fuselage(
        [
            new(-7.2f, 0.14f, 0.16f, 0.12f, 0.75f, 2.6f),
            new(-6.0f, 0.20f, 0.24f, 0.18f, 0.70f, 2.6f),
            new(-3.2f, 0.35f, 0.38f, 0.30f, 0.55f, 2.6f),
            new(-1.8f, 0.72f, 0.80f, 0.62f, 0.25f, 2.6f),
            new(-0.2f, 0.82f, 1.00f, 0.80f, 0.10f, 2.6f),
            new(1.6f, 0.80f, 0.95f, 0.82f, 0.00f, 2.6f),
            new(3.4f, 0.70f, 0.70f, 0.80f, -0.10f, 2.6f),
            new(4.8f, 0.55f, 0.45f, 0.70f, -0.20f, 2.6f),
            new(5.7f, 0.35f, 0.28f, 0.45f, -0.30f, 2.6f),
            new(6.2f, 0.08f, 0.06f, 0.10f, -0.35f, 2.6f),
        ],
            20);

        // Gunner in front and low, pilot behind and raised: two bubbles in a step.
        a.Canopy(
        [
            new(2.9f, 0.45f, 0.35f, 0.30f, 0.55f, 2.2f),
            new(3.6f, 0.58f, 0.50f, 0.30f, 0.55f, 2.2f),
            new(4.5f, 0.50f, 0.38f, 0.30f, 0.35f, 2.2f),
            new(5.2f, 0.20f, 0.10f, 0.20f, 0.15f, 2.2f),
        ],
            16);
        // The pilot's bubble ends at z = 3.1 and the gunner's starts at 2.9, so the two overlap by
        // 0.2 and leave no gap at the step.
        a.Canopy(
        [
            new(0.7f, 0.35f, 0.30f, 0.30f, 0.95f, 2.2f),
            new(1.3f, 0.58f, 0.62f, 0.30f, 1.00f, 2.2f),
            new(2.5f, 0.60f, 0.60f, 0.30f, 0.95f, 2.2f),
            new(3.1f, 0.45f, 0.35f, 0.30f, 0.85f, 2.2f),
        ],
            16);

        a.EnginePair(0.78f, 0.85f, -2.0f, 0.8f, 0.34f);
        var hub = new Vector3(0f, 1.95f, 0.2f);
        a.Mast(hub, 1.0f, 0.12f);
        a.Fin([new(-7.25f, 0.6f), new(-6.4f, 0.75f), new(-6.7f, 2.3f), new(-7.3f, 2.45f)], 0.12f);
        a.SkinBox(new Vector3(2.4f, 0.06f, 0.5f), new Vector3(0f, 0.55f, -5.6f));
        a.StubWings(0.7f, 2.9f, -0.05f, -0.1f, 1.1f, 0.14f);
        a.PylonPair(2.45f, -0.12f, -0.1f, 3);
        // Each pair hangs its count on both sides: 2 × 3 outboard plus 2 × 4 here make the 14
        // slots that MissileCount reports. Both stations lie between the wing's root at 0.7 and
        // its tip at 2.9.
        a.PylonPair(1.45f, -0.12f, -0.1f, 4);
        a.Skids(1.0f, -1.75f, -2.3f, 2.6f, -1.5f, 1.6f, -0.75f);
        Vector3 muzzle = a.ChinGun(new Vector3(0f, -0.85f, 4.5f), 0.24f, 1.1f, 1);

        // The radius 6.6 is given twice, to the blade mesh and to the blueprint, where it sizes
        // the blurred disc. Change both together or the disc no longer matches the blades.
        return a.Finish(
            Camouflage.Pattern([Palette.Aircraft.Olive, Palette.Aircraft.Olive, Palette.Aircraft.OliveDark], 2.4f, 11),
            RotorShape.Create("Helicopter1.MainRotor", 4, 6.6f, 0.42f, 0.28f, Palette.Aircraft.Rotor, Palette.Aircraft.Gunmetal),
            6.6f,
            hub,
            RotorShape.Create("Helicopter1.TailRotor", 2, 1.15f, 0.2f, 0.1f, Palette.Aircraft.Rotor, Palette.Aircraft.Gunmetal),
            new Vector3(-0.25f, 1.9f, -6.9f),
            muzzle);
    }
}
