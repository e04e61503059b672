/*
 * Answers point and grid-square overlap queries for a circle by comparing squared distances,
 * relying on the constructor to admit only a finite centre and a positive finite radius.
 */
using System.Numerics;

namespace Vantrell.Platform.Navigation;

/// <summary>A round obstacle footprint.</summary>
internal sealed class CircleObstacle : NavObstacle
{
    public CircleObstacle(Vector2 center, float radius)
    {
        RequireFinite(center, "center");
        // The negated comparison also rejects NaN, which a plain radius <= 0 test would let
        // through.
        if (!(radius > 0f) || float.IsInfinity(radius))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "An obstacle's radius must be a positive finite number.");
        }

        Center = center;
        Radius = radius;
    }

    public Vector2 Center { get; }

    public float Radius { get; }

    public override bool Contains(Vector2 point) => Vector2.DistanceSquared(point, Center) <= Radius * Radius;

    internal override void GetBounds(float margin, out Vector2 min, out Vector2 max)
    {
        var reach = new Vector2(Radius + margin);
        min = Center - reach;
        max = Center + reach;
    }

    internal override bool OverlapsSquare(Vector2 squareCenter, float halfSide, float margin)
    {
        // Clamping yields the square's point nearest the centre, or the centre itself when inside
        // (distance 0). Centre (3, 0), radius 1, square of half side 1 at the origin: nearest is
        // (1, 0), so margin 1 just touches and counts.
        Vector2 nearest = Vector2.Clamp(Center, squareCenter - new Vector2(halfSide), squareCenter + new Vector2(halfSide));
        float reach = Radius + margin;
        return Vector2.DistanceSquared(nearest, Center) <= reach * reach;
    }
}
