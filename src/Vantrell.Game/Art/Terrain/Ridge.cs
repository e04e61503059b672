using System.Numerics;

namespace Vantrell.Game.Art.Terrain;

/// <summary>A long hill crest: a line segment with a bell-shaped cross-section whose crest
/// reaches <see cref="Peak"/> above the plain and fades out toward the segment's ends.</summary>
internal readonly record struct Ridge(Vector2 Center, Vector2 Direction, float HalfLength, float Width, float Peak)
{
    /// <summary>Height this ridge adds at (x, z).</summary>
    public float HeightAt(float x, float z)
    {
        Vector2 d = new Vector2(x, z) - Center;
        float along = Vector2.Dot(d, Direction);
        float across = (d.X * -Direction.Y) + (d.Y * Direction.X);
        float taper = 1f - Smooth(Math.Clamp((MathF.Abs(along) - (HalfLength * 0.55f)) / (HalfLength * 0.45f), 0f, 1f));
        float profile = MathF.Exp(-(across * across) / (Width * Width));
        return Peak * profile * taper;
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));
}
