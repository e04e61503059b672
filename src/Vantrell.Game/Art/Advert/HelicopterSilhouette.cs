using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI.Geometry;

namespace Vantrell.Game.Art.Advert;

/// <summary>
/// The house advertisement's picture: an attack helicopter in profile, nose to the right, in plain
/// shapes: fuselage and tandem canopy, tail boom with fin and tail rotor, stub wing with a missile
/// pod, skids, chin gun and a main rotor blurred by motion. About 560 by 150 design pixels.
/// </summary>
public static class HelicopterSilhouette
{
    private static readonly Color Body = Color.FromBytes(30, 36, 30);
    private static readonly Color Glass = Color.FromBytes(120, 170, 190);
    private static readonly Color Blur = Color.FromBytes(30, 36, 30, 70);

    private const float Skid = 5f;

    public static VectorArt Art { get; } = new(
    [
        // Main rotor: a faint disc seen edge-on, two blades over it, the mast under them.
        new VectorEllipse(P(0f, -78f), P(300f, 7f), Blur),
        new VectorBox(P(0f, -80f), P(560f, 5f), Body, Degrees: -2f),
        new VectorBox(P(0f, -65f), P(12f, 26f), Body),
        new VectorEllipse(P(0f, -52f), P(46f, 14f), Body),

        // Tail boom tapering to the fin, fin, tail rotor.
        new VectorTriangle(P(-60f, -30f), P(-60f, 12f), P(-250f, -18f), Body),
        new VectorTriangle(P(-60f, 12f), P(-250f, -4f), P(-250f, -18f), Body),
        new VectorTriangle(P(-230f, -18f), P(-262f, -78f), P(-276f, -10f), Body),
        new VectorBox(P(-238f, 1f), P(48f, 6f), Body),
        new VectorCircle(P(-262f, -44f), 30f, Blur),
        new VectorBox(P(-262f, -44f), P(64f, 4f), Body, Degrees: 70f),

        // Fuselage and nose, canopy panes.
        new VectorEllipse(P(10f, -8f), P(120f, 40f), Body),
        new VectorTriangle(P(100f, -30f), P(100f, 22f), P(175f, 10f), Body),
        new VectorEllipse(P(62f, -34f), P(30f, 16f), Glass),
        new VectorEllipse(P(10f, -40f), P(30f, 16f), Glass),

        // Stub wing with a missile pod, chin gun.
        new VectorBox(P(5f, 24f), P(90f, 8f), Body),
        new VectorRoundedBox(P(-3f, 35f), P(86f, 14f), 0.8f, Body),
        new VectorCircle(P(130f, 30f), 10f, Body),
        new VectorBox(P(154f, 29.5f), P(48f, 5f), Body),

        // Skids on their struts.
        new VectorLine(P(-40f, 30f), P(-50f, 62f), Skid, Body),
        new VectorLine(P(60f, 30f), P(70f, 62f), Skid, Body),
        new VectorLine(P(-110f, 62f), P(120f, 62f), Skid, Body),
        new VectorLine(P(120f, 62f), P(138f, 52f), Skid, Body),
    ]);

    private static Vector2 P(float x, float y) => new(x, y);
}
