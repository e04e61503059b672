using System.Numerics;

namespace Vantrell.Platform.Indicators;

/// <summary>
/// From a viewport point to an on-screen placement. A target in view gets a bracket at its screen
/// point. Any other target gets an arrow where the line from the screen's centre toward it meets a
/// border inset by the margin; behind the camera the projected point is mirrored back first, so a
/// target behind and to the right shows on the right, and one straight behind at the bottom.
/// </summary>
public static class IndicatorGeometry
{
    /// <summary>Viewport coordinates beyond this are treated as this far (a camera may return an
    /// infinity for a point in its own plane).</summary>
    private const float FarthestViewport = 1e6f;

    public static IndicatorPlacement Place(Vector3 viewport, Vector2 screenSize, float edgeMargin)
    {
        float x = Finite(viewport.X);
        float y = Finite(viewport.Y);
        float depth = float.IsNaN(viewport.Z) ? 0f : viewport.Z;
        if (depth > 0f && x is >= 0f and <= 1f && y is >= 0f and <= 1f)
        {
            return new IndicatorPlacement(IndicatorKind.Bracket, new Vector2(x * screenSize.X, (1f - y) * screenSize.Y), 0f, depth);
        }

        var direction = new Vector2((x - 0.5f) * screenSize.X, (0.5f - y) * screenSize.Y);
        if (depth < 0f)
        {
            direction = -direction;
        }

        if (direction.LengthSquared() < 1e-6f)
        {
            direction = Vector2.UnitY;
        }

        Vector2 centre = screenSize * 0.5f;
        Vector2 half = Vector2.Max(centre - new Vector2(edgeMargin), Vector2.Zero);
        float reach = MathF.Min(
            direction.X == 0f ? float.PositiveInfinity : half.X / MathF.Abs(direction.X),
            direction.Y == 0f ? float.PositiveInfinity : half.Y / MathF.Abs(direction.Y));
        float angle = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
        if (angle <= -180f)
        {
            angle += 360f;
        }

        return new IndicatorPlacement(IndicatorKind.EdgeArrow, centre + (direction * reach), angle, depth);
    }

    private static float Finite(float value) => float.IsNaN(value) ? 0.5f : Math.Clamp(value, -FarthestViewport, FarthestViewport);
}
