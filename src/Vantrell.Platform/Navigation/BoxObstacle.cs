using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Navigation;

/// <summary>A rectangular obstacle footprint turned about world y. A margin grows both half
/// extents (square corners, slightly more than a rounded grow: it errs on the blocking side).</summary>
internal sealed class BoxObstacle : NavObstacle
{
    // The box's own axes in world (x, z): its local +x and +z after the yaw.
    private readonly Vector2 _axisX;
    private readonly Vector2 _axisZ;

    public BoxObstacle(Vector2 center, Vector2 halfExtents, float yawDegrees)
    {
        RequireFinite(center, "center");
        if (!(halfExtents.X > 0f) || !(halfExtents.Y > 0f) || !float.IsFinite(halfExtents.X) || !float.IsFinite(halfExtents.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(halfExtents), halfExtents, "An obstacle box needs a positive finite size on both axes.");
        }

        if (!float.IsFinite(yawDegrees))
        {
            throw new ArgumentOutOfRangeException(nameof(yawDegrees), yawDegrees, "An obstacle box's yaw must be finite.");
        }

        Center = center;
        HalfExtents = halfExtents;
        float yaw = yawDegrees * MathUtil.Deg2Rad;
        float cos = MathF.Cos(yaw);
        float sin = MathF.Sin(yaw);
        _axisX = new Vector2(cos, -sin);
        _axisZ = new Vector2(sin, cos);
    }

    public Vector2 Center { get; }

    public Vector2 HalfExtents { get; }

    public override bool Contains(Vector2 point)
    {
        Vector2 d = point - Center;
        return MathF.Abs(Vector2.Dot(d, _axisX)) <= HalfExtents.X && MathF.Abs(Vector2.Dot(d, _axisZ)) <= HalfExtents.Y;
    }

    internal override void GetBounds(float margin, out Vector2 min, out Vector2 max)
    {
        float hx = HalfExtents.X + margin;
        float hz = HalfExtents.Y + margin;
        var reach = new Vector2(
            (hx * MathF.Abs(_axisX.X)) + (hz * MathF.Abs(_axisZ.X)),
            (hx * MathF.Abs(_axisX.Y)) + (hz * MathF.Abs(_axisZ.Y)));
        min = Center - reach;
        max = Center + reach;
    }

    internal override bool OverlapsSquare(Vector2 squareCenter, float halfSide, float margin)
    {
        // Separating axes of two rectangles: the square's two and the box's two.
        Vector2 d = squareCenter - Center;
        float hx = HalfExtents.X + margin;
        float hz = HalfExtents.Y + margin;
        return !Separated(d, Vector2.UnitX, halfSide, hx, hz)
            && !Separated(d, Vector2.UnitY, halfSide, hx, hz)
            && !Separated(d, _axisX, halfSide, hx, hz)
            && !Separated(d, _axisZ, halfSide, hx, hz);
    }

    private bool Separated(Vector2 d, Vector2 axis, float halfSide, float hx, float hz)
    {
        float squareReach = halfSide * (MathF.Abs(axis.X) + MathF.Abs(axis.Y));
        float boxReach = (hx * MathF.Abs(Vector2.Dot(axis, _axisX))) + (hz * MathF.Abs(Vector2.Dot(axis, _axisZ)));
        return MathF.Abs(Vector2.Dot(d, axis)) > squareReach + boxReach;
    }
}
