/*
 * Turns a style and a rectangle into convex polygons appended to the caller's buffer, which is not
 * cleared here, so several shapes can share it. Build writes the pieces straight to that buffer; a
 * partial fill first builds them in _scratch, then cuts each one with half-planes and passes on
 * what survives. Non-convex shapes are split into convex quads, rectangles or triangles, because
 * the clipping relies on convex input. Angles run clockwise from straight up throughout. The
 * scratch buffer and clip lists are shared by the calls on an instance, so two calls on the same
 * instance must not overlap.
 */
using System.Numerics;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Platform.UI.Geometry;

/// <summary>
/// Builds the convex pieces of a generated shape inside a rectangle and clips them to a fill. Works in
/// reference pixels; curves get a segment for every few window pixels of their length. Keeps scratch
/// buffers, so one instance builds shapes every frame without allocating.
/// </summary>
public sealed class ShapeTessellator
{
    /// <summary>
    /// Target length of one curve segment in window pixels; a larger value gives coarser curves and
    /// fewer points.
    /// </summary>
    private const float ScreenPixelsPerSegment = 5f;

    /// <summary>
    /// Holds either the unclipped shape during a partial fill or the two contours of a rounded
    /// outline. Build must not use it internally, because BuildFilled passes it to Build as the
    /// output.
    /// </summary>
    private readonly PolygonBuffer _scratch = new();
    /// <summary>
    /// The clip lists take turns as input and output, since a clip pass clears its output before
    /// reading its input.
    /// </summary>
    private readonly List<Vector2> _clipA = [];
    private readonly List<Vector2> _clipB = [];

    /// <summary>Adds the shape's pieces to <paramref name="output"/>. <paramref name="scale"/> is window
    /// pixels per reference pixel and only decides how finely curves are divided.</summary>
    public void Build(ShapeStyle style, UiRect rect, PolygonBuffer output, float scale = 1f)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        // A shape without a case adds nothing.
        switch (style.Shape)
        {
            case ImageShape.Rectangle:
                output.AddRect(rect.X, rect.Y, rect.Width, rect.Height);
                break;
            case ImageShape.RoundedRectangle:
                RoundedRectangle(rect, style.CornerRadius, output, scale);
                break;
            case ImageShape.Circle:
                // The circle is centred and spans the shorter side: a 100 by 60 rectangle gives
                // radius 30.
                Circle(rect.Center, MathF.Min(rect.Width, rect.Height) * 0.5f, output, scale);
                break;
            case ImageShape.Ring:
                Ring(rect.Center, MathF.Min(rect.Width, rect.Height) * 0.5f, style.Thickness, output, scale);
                break;
            case ImageShape.Triangle:
                output.Add([new(rect.Center.X, rect.Y), new(rect.Right, rect.Bottom), new(rect.X, rect.Bottom)]);
                break;
            case ImageShape.Arrow:
                Arrow(rect, style.Thickness, output);
                break;
            case ImageShape.Crosshair:
                Crosshair(rect, style.Thickness, style.Gap, output);
                break;
            case ImageShape.Frame:
                Frame(rect, style.Thickness, output);
                break;
        }
    }

    /// <summary>Adds a border of <paramref name="width"/> running inside the edge of a rectangle, rounded
    /// rectangle or circle (as convex quads). Other shapes get no border.</summary>
    public void BuildOutline(ShapeStyle style, UiRect rect, float width, PolygonBuffer output, float scale = 1f)
    {
        if (width <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        switch (style.Shape)
        {
            case ImageShape.Rectangle:
                Frame(rect, width, output);
                break;
            case ImageShape.Circle:
                Ring(rect.Center, MathF.Min(rect.Width, rect.Height) * 0.5f, width, output, scale);
                break;
            case ImageShape.RoundedRectangle:
                RoundedOutline(rect, style.CornerRadius, width, output, scale);
                break;
        }
    }

    /// <summary>Builds the shape and keeps only the filled part: <paramref name="amount"/> (0..1) of it
    /// by the fill method, from the origin.</summary>
    public void BuildFilled(ShapeStyle style, UiRect rect, FillMethod method, FillOrigin origin, float amount, bool clockwise, PolygonBuffer output, float scale = 1f)
    {
        // This test comes before the one for zero, so FillMethod.None draws the whole shape even
        // when amount is 0. A full fill also skips the clipping.
        if (method == FillMethod.None || amount >= 1f)
        {
            Build(style, rect, output, scale);
            return;
        }

        if (amount <= 0f)
        {
            return;
        }

        _scratch.Clear();
        Build(style, rect, _scratch, scale);
        switch (method)
        {
            case FillMethod.Horizontal:
                bool fromRight = origin == FillOrigin.Right;
                // The cut lies amount of the width in from the origin side. With X 10, width 200
                // and amount 0.25, a left fill keeps 10 to 60 and a right fill keeps 160 to 210.
                // Any origin other than Right fills from the left.
                float x = fromRight ? rect.Right - (amount * rect.Width) : rect.X + (amount * rect.Width);
                ClipAll(_scratch, output, new Vector2(x, 0f), new Vector2(fromRight ? 1f : -1f, 0f));
                break;
            case FillMethod.Vertical:
                bool fromTop = origin == FillOrigin.Top;
                // Any origin other than Top fills from the bottom. As y grows downwards, that fill
                // keeps the points with y at or below the cut on screen, hence the normal (0, 1).
                float y = fromTop ? rect.Y + (amount * rect.Height) : rect.Bottom - (amount * rect.Height);
                ClipAll(_scratch, output, new Vector2(0f, y), new Vector2(0f, fromTop ? -1f : 1f));
                break;
            case FillMethod.Radial:
                Radial(_scratch, rect.Center, origin, amount, clockwise, output);
                break;
        }
    }

    /// <summary>Screen direction of a visual clockwise angle from straight up (degrees, y down).</summary>
    public static Vector2 DirectionFromUp(float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        // The cosine is negated because y points down: 0 degrees gives (0, -1), which is up, and
        // 90 gives (1, 0), which is right.
        return new Vector2(MathF.Sin(r), -MathF.Cos(r));
    }

    /// <summary>
    /// Turns the amount into an angle range and clips the source to it. For amount 0.75 from the
    /// top, clockwise gives wedges 0 to 180 and 180 to 270; counter-clockwise starts at -270 and
    /// gives -270 to -90 and -90 to 0.
    /// </summary>
    private void Radial(PolygonBuffer source, Vector2 center, FillOrigin origin, float amount, bool clockwise, PolygonBuffer output)
    {
        float originAngle = origin switch
        {
            FillOrigin.Right => 90f,
            FillOrigin.Bottom => 180f,
            FillOrigin.Left => 270f,
            _ => 0f,
        };
        float sweep = amount * 360f;

        // Sweeping counter-clockwise from a is the clockwise sweep that ends at a.
        float start = clockwise ? originAngle : originAngle - sweep;

        // A wedge of at most 180° is convex: the clockwise side of its start ray and the
        // counter-clockwise side of its end ray. Larger sweeps are split in two such wedges.
        float first = MathF.Min(sweep, 180f);
        Wedge(source, center, start, first, output);
        if (sweep > 180f)
        {
            Wedge(source, center, start + 180f, sweep - 180f, output);
        }
    }

    /// <summary>
    /// Keeps the part of each piece between two rays from the centre; sweep must not exceed 180.
    /// For start 0 and sweep 90 the normals are (1, 0) and (0, -1), which leave the upper right
    /// quadrant. A piece that reaches into both wedges of a large sweep is added once per wedge, as
    /// two polygons.
    /// </summary>
    private void Wedge(PolygonBuffer source, Vector2 center, float start, float sweep, PolygonBuffer output)
    {
        Vector2 startNormal = DirectionFromUp(start + 90f);
        Vector2 endNormal = DirectionFromUp(start + sweep - 90f);
        for (int i = 0; i < source.PolygonCount; i++)
        {
            _clipA.Clear();
            foreach (Vector2 p in source.Polygon(i))
            {
                _clipA.Add(p);
            }

            ClipHalfPlane(_clipA, _clipB, center, startNormal);
            ClipHalfPlane(_clipB, _clipA, center, endNormal);
            // Fewer than three points means that nothing with an area is left of this piece.
            if (_clipA.Count >= 3)
            {
                // The span is a view of the list's own storage, valid only until the list changes
                // for the next piece.
                output.Add(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_clipA));
            }
        }
    }

    /// <summary>
    /// Cuts each piece with a single half-plane, so the result is in _clipB, whereas the two passes
    /// of a wedge end in _clipA.
    /// </summary>
    private void ClipAll(PolygonBuffer source, PolygonBuffer output, Vector2 point, Vector2 normal)
    {
        for (int i = 0; i < source.PolygonCount; i++)
        {
            _clipA.Clear();
            foreach (Vector2 p in source.Polygon(i))
            {
                _clipA.Add(p);
            }

            ClipHalfPlane(_clipA, _clipB, point, normal);
            if (_clipB.Count >= 3)
            {
                output.Add(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_clipB));
            }
        }
    }

    /// <summary>Sutherland–Hodgman against one half-plane: keeps the points p with
    /// dot(p − point, normal) ≥ 0.</summary>
    private static void ClipHalfPlane(List<Vector2> input, List<Vector2> output, Vector2 point, Vector2 normal)
    {
        // Input and output must be different lists, or this would erase the points to be clipped.
        // An empty input leaves the output empty.
        output.Clear();
        int count = input.Count;
        for (int i = 0; i < count; i++)
        {
            Vector2 a = input[i];
            // The remainder joins the last point to the first, so the closing edge is clipped too.
            Vector2 b = input[(i + 1) % count];
            float da = Vector2.Dot(a - point, normal);
            float db = Vector2.Dot(b - point, normal);
            if (da >= 0f)
            {
                output.Add(a);
            }

            if ((da >= 0f) != (db >= 0f))
            {
                // The edge crosses the line, so da and db differ in sign and the divisor cannot be
                // zero. With da 3 and db -1, t is 0.75, three quarters of the way from a to b.
                float t = da / (da - db);
                output.Add(a + ((b - a) * t));
            }
        }
    }

    /// <summary>
    /// Divides the on-screen arc length by the target length, rounds up and limits the result to 2
    /// to 96. A quarter turn of radius 8 at scale 1 is about 12.6 pixels long and gets 3 segments;
    /// a full turn of radius 100 would need 126 and gets 96.
    /// </summary>
    private static int Segments(float radius, float scale, float turnFraction)
    {
        float length = 2f * MathF.PI * radius * scale * turnFraction;
        return Math.Clamp((int)MathF.Ceiling(length / ScreenPixelsPerSegment), 2, 96);
    }

    private static void RoundedRectangle(UiRect rect, float cornerRadius, PolygonBuffer output, float scale)
    {
        // Half the shorter side is the limit, so that neighbouring arcs meet at most and never
        // cross.
        float r = MathF.Min(cornerRadius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (r <= 0f)
        {
            output.AddRect(rect.X, rect.Y, rect.Width, rect.Height);
            return;
        }

        int n = Segments(r, scale, 0.25f);
        // One polygon holds all four arcs, clockwise from the top right corner. The straight sides
        // come from joining the end of one arc to the start of the next.
        output.Begin();
        Corner(output, new Vector2(rect.Right - r, rect.Y + r), r, 0f, n);
        Corner(output, new Vector2(rect.Right - r, rect.Bottom - r), r, 90f, n);
        Corner(output, new Vector2(rect.X + r, rect.Bottom - r), r, 180f, n);
        Corner(output, new Vector2(rect.X + r, rect.Y + r), r, 270f, n);
        output.End();
    }

    private void RoundedOutline(UiRect rect, float cornerRadius, float width, PolygonBuffer output, float scale)
    {
        float r = MathF.Min(cornerRadius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        float t = MathF.Min(width, MathF.Min(rect.Width, rect.Height) * 0.5f);
        // Both contours use this one count, taken from the outer radius, so each has 4 * (n + 1)
        // points and equal indices face each other.
        int n = Segments(MathF.Max(r, 1f), scale, 0.25f);

        // Outer and inner contours with the same number of points, joined by quads.
        _scratch.Clear();
        _scratch.Begin();
        RoundedContour(_scratch, rect, r, n);
        _scratch.End();
        _scratch.Begin();
        // The inner radius shrinks with the border: 8 with a border of 3 gives 5. A border wider
        // than the radius gives 0, so the inner corner is sharp and its points coincide.
        RoundedContour(_scratch, rect.Inset(t), MathF.Max(0f, r - t), n);
        _scratch.End();
        ReadOnlySpan<Vector2> outer = _scratch.Polygon(0);
        ReadOnlySpan<Vector2> inner = _scratch.Polygon(1);
        for (int i = 0; i < outer.Length; i++)
        {
            int j = (i + 1) % outer.Length;
            // Equal neighbours occur when the radius is 0 and the points of a corner coincide; a
            // quad there would have no outer edge.
            if (outer[i] != outer[j])
            {
                output.AddQuad(outer[i], outer[j], inner[j], inner[i]);
            }
        }
    }

    private static void RoundedContour(PolygonBuffer output, UiRect rect, float r, int n)
    {
        Corner(output, new Vector2(rect.Right - r, rect.Y + r), r, 0f, n);
        Corner(output, new Vector2(rect.Right - r, rect.Bottom - r), r, 90f, n);
        Corner(output, new Vector2(rect.X + r, rect.Bottom - r), r, 180f, n);
        Corner(output, new Vector2(rect.X + r, rect.Y + r), r, 270f, n);
    }

    /// <summary>A quarter arc, clockwise on screen from the given angle (from straight up).</summary>
    private static void Corner(PolygonBuffer output, Vector2 center, float r, float from, int segments)
    {
        // Both ends of the arc are included, giving segments + 1 points.
        for (int i = 0; i <= segments; i++)
        {
            output.Point(center + (DirectionFromUp(from + (90f * i / segments)) * r));
        }
    }

    private static void Circle(Vector2 center, float radius, PolygonBuffer output, float scale)
    {
        if (radius <= 0f)
        {
            return;
        }

        int n = Math.Max(12, Segments(radius, scale, 1f));
        output.Begin();
        // Stops before n, as the point at 360 degrees would repeat the first one.
        for (int i = 0; i < n; i++)
        {
            output.Point(center + (DirectionFromUp(360f * i / n) * radius));
        }

        output.End();
    }

    private static void Ring(Vector2 center, float radius, float thickness, PolygonBuffer output, float scale)
    {
        // A thickness that reaches the centre leaves no hole, so a full disc is drawn: radius 20
        // with thickness 4 leaves a hole of radius 16, with thickness 25 none.
        float inner = radius - thickness;
        if (inner <= 0f)
        {
            Circle(center, radius, output, scale);
            return;
        }

        int n = Math.Max(12, Segments(radius, scale, 1f));
        for (int i = 0; i < n; i++)
        {
            Vector2 d0 = DirectionFromUp(360f * i / n);
            Vector2 d1 = DirectionFromUp(360f * (i + 1) / n);
            output.AddQuad(center + (d0 * radius), center + (d1 * radius), center + (d1 * inner), center + (d0 * inner));
        }
    }

    private static void Arrow(UiRect rect, float thickness, PolygonBuffer output)
    {
        // The head is as wide as the rectangle and at most 55% of its height, which leaves room
        // for the shaft. A 40 by 100 rectangle gives a head of 40 and a shaft of 60.
        float head = MathF.Min(rect.Height * 0.55f, rect.Width);
        output.Add([new(rect.Center.X, rect.Y), new(rect.Right, rect.Y + head), new(rect.X, rect.Y + head)]);
        float shaft = MathF.Min(thickness, rect.Width);
        output.AddRect(rect.Center.X - (shaft * 0.5f), rect.Y + head, shaft, rect.Height - head);
    }

    private static void Crosshair(UiRect rect, float thickness, float gap, PolygonBuffer output)
    {
        Vector2 c = rect.Center;
        float half = thickness * 0.5f;
        // The gap is the whole opening between opposite arms, half on each side of the centre.
        // With height 100 and gap 8 each vertical arm is 46 long.
        float vertical = (rect.Height - gap) * 0.5f;
        float horizontal = (rect.Width - gap) * 0.5f;
        output.AddRect(c.X - half, rect.Y, thickness, vertical);
        output.AddRect(c.X - half, rect.Bottom - vertical, thickness, vertical);
        output.AddRect(rect.X, c.Y - half, horizontal, thickness);
        output.AddRect(rect.Right - horizontal, c.Y - half, horizontal, thickness);
    }

    private static void Frame(UiRect rect, float thickness, PolygonBuffer output)
    {
        // Limited to half the shorter side, so opposite bars meet at most. For 100 by 60, a
        // thickness of 40 becomes 30 and the side bars shrink to zero height.
        float t = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) * 0.5f);
        output.AddRect(rect.X, rect.Y, rect.Width, t);
        output.AddRect(rect.X, rect.Bottom - t, rect.Width, t);
        // The side bars fit between the top and bottom bars, so no corner is covered twice, which
        // would show in a translucent colour.
        output.AddRect(rect.X, rect.Y + t, t, rect.Height - (2f * t));
        output.AddRect(rect.Right - t, rect.Y + t, t, rect.Height - (2f * t));
    }
}
