using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering;

/// <summary>
/// What each <see cref="SpriteShape"/> looks like, as a coverage from 0 (clear) to 1 (solid) at a
/// point of the sprite's square: x to the right and y up, both from −1 to 1. Edges are softened
/// over a feather width so a texture drawn from it is smooth at any size.
/// </summary>
public static class SpriteShapes
{
    public static float Coverage(SpriteShape shape, Vector2 p, float feather = 0.04f)
    {
        float distance = shape switch
        {
            SpriteShape.Disc => p.Length() - 0.9f,
            SpriteShape.Ring => MathF.Abs(p.Length() - 0.78f) - 0.1f,
            SpriteShape.Bar => Capsule(p, new Vector2(-0.85f, 0f), new Vector2(0.85f, 0f), 0.12f),
            SpriteShape.Chevron => MathF.Min(
                Capsule(p, new Vector2(-0.7f, -0.3f), new Vector2(0f, 0.4f), 0.1f),
                Capsule(p, new Vector2(0.7f, -0.3f), new Vector2(0f, 0.4f), 0.1f)),
            SpriteShape.Marker => MathF.Min(
                MathF.Abs(p.Length() - 0.28f) - 0.07f,
                MathF.Min(
                    MathF.Min(Capsule(p, new Vector2(-0.9f, 0f), new Vector2(-0.36f, 0f), 0.07f), Capsule(p, new Vector2(0.36f, 0f), new Vector2(0.9f, 0f), 0.07f)),
                    Capsule(p, new Vector2(0f, 0.36f), new Vector2(0f, 0.7f), 0.07f))),
            _ => 1f,
        };
        return MathUtil.Clamp01(0.5f - (distance / (2f * feather)));
    }

    /// <summary>Signed distance from a segment thickened to a radius (negative inside).</summary>
    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        Vector2 ab = b - a;
        float t = MathUtil.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + (ab * t)) - radius;
    }
}
