using System.Numerics;
using System.Runtime.InteropServices;

namespace Vantrell.Platform.UI.Geometry;

/// <summary>A reusable list of convex polygons (points in order around each one). Shapes are built
/// from convex pieces so that fills can clip them with half-planes and the host can draw each piece
/// as a triangle fan.</summary>
public sealed class PolygonBuffer
{
    private readonly List<Vector2> _points = [];
    private readonly List<(int Start, int Count)> _polygons = [];
    private int _openStart = -1;

    public int PolygonCount => _polygons.Count;

    public ReadOnlySpan<Vector2> Polygon(int index)
    {
        (int start, int count) = _polygons[index];
        return CollectionsMarshal.AsSpan(_points).Slice(start, count);
    }

    public void Clear()
    {
        _points.Clear();
        _polygons.Clear();
        _openStart = -1;
    }

    /// <summary>Adds a polygon; fewer than three points add nothing.</summary>
    public void Add(ReadOnlySpan<Vector2> polygon)
    {
        if (polygon.Length < 3)
        {
            return;
        }

        _polygons.Add((_points.Count, polygon.Length));
        foreach (Vector2 p in polygon)
        {
            _points.Add(p);
        }
    }

    public void AddQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => Add([a, b, c, d]);

    public void AddRect(float x, float y, float width, float height)
    {
        if (width > 0f && height > 0f)
        {
            AddQuad(new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height));
        }
    }

    public void Begin() => _openStart = _points.Count;

    public void Point(Vector2 p) => _points.Add(p);

    public void End()
    {
        int count = _points.Count - _openStart;
        if (count >= 3)
        {
            _polygons.Add((_openStart, count));
        }
        else
        {
            _points.RemoveRange(_openStart, count);
        }

        _openStart = -1;
    }

    public void CopyFrom(PolygonBuffer other)
    {
        Clear();
        for (int i = 0; i < other.PolygonCount; i++)
        {
            Add(other.Polygon(i));
        }
    }

    /// <summary>Turns every point counter-clockwise on screen by <paramref name="degrees"/> about
    /// <paramref name="pivot"/>, then multiplies it by <paramref name="scale"/> (reference pixels to
    /// window pixels).</summary>
    public void RotateAndScale(Vector2 pivot, float degrees, float scale)
    {
        float radians = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        Span<Vector2> points = CollectionsMarshal.AsSpan(_points);
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 d = points[i] - pivot;
            // y grows downwards, so a visual counter-clockwise turn is (x cos + y sin, −x sin + y cos).
            Vector2 turned = degrees == 0f ? d : new Vector2((d.X * cos) + (d.Y * sin), (-d.X * sin) + (d.Y * cos));
            points[i] = (pivot + turned) * scale;
        }
    }

    /// <summary>Total area of the polygons.</summary>
    public float Area()
    {
        float total = 0f;
        for (int i = 0; i < PolygonCount; i++)
        {
            total += MathF.Abs(SignedArea(Polygon(i)));
        }

        return total;
    }

    /// <summary>Whether a point lies inside (or on the edge of) any polygon.</summary>
    public bool Covers(Vector2 point)
    {
        for (int i = 0; i < PolygonCount; i++)
        {
            if (ConvexContains(Polygon(i), point))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Shoelace area; positive when the points run clockwise on screen (y down).</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        float sum = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i];
            Vector2 b = polygon[(i + 1) % polygon.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum * 0.5f;
    }

    private static bool ConvexContains(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        const float Tolerance = 1e-3f;
        float sign = MathF.Sign(SignedArea(polygon));
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i];
            Vector2 b = polygon[(i + 1) % polygon.Length];
            float cross = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
            if (cross * sign < -Tolerance)
            {
                return false;
            }
        }

        return true;
    }
}
