using System.Numerics;

namespace Vantrell.Platform.Navigation;

/// <summary>
/// The ground footprint of a static obstacle in world x/z (its height is ignored: whatever stands
/// there blocks the ground under it). Built with <see cref="Circle"/> or <see cref="Box"/>.
/// </summary>
public abstract class NavObstacle
{
    /// <summary>A round footprint (trees, posts, domes).</summary>
    public static NavObstacle Circle(Vector3 center, float radius) => new CircleObstacle(new Vector2(center.X, center.Z), radius);

    /// <summary>A rectangular footprint of full size (x width, z length), turned about world y by
    /// <paramref name="yawDegrees"/> (+ turns +z toward +x, as rotations do everywhere).</summary>
    public static NavObstacle Box(Vector3 center, Vector2 size, float yawDegrees = 0f) =>
        new BoxObstacle(new Vector2(center.X, center.Z), size * 0.5f, yawDegrees);

    /// <summary>Axis-aligned bounds of the footprint grown by <paramref name="margin"/>.</summary>
    internal abstract void GetBounds(float margin, out Vector2 min, out Vector2 max);

    /// <summary>Whether the footprint grown by <paramref name="margin"/> touches the axis-aligned
    /// square of centre <paramref name="squareCenter"/> and half side <paramref name="halfSide"/>.</summary>
    internal abstract bool OverlapsSquare(Vector2 squareCenter, float halfSide, float margin);

    /// <summary>Whether a world x/z point lies inside the footprint itself (no margin).</summary>
    public abstract bool Contains(Vector2 point);

    private protected static void RequireFinite(Vector2 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y))
        {
            throw new ArgumentException($"The obstacle's {name} must be finite, got {v}.", name);
        }
    }
}
