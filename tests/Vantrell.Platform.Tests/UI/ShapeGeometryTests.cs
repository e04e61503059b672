/*
 * Checks the polygons that ShapeTessellator writes into a PolygonBuffer, both for whole shapes and
 * for shapes cut down by a fill. Most tests go through Filled, which tessellates a style inside
 * the same 100 × 100 square, and then compare the covered area and probe single points. Area
 * catches a wrong amount, while the points catch the right amount in the wrong place. Coordinates
 * have y growing downwards, so the top edge is y = 0.
 */
using System.Numerics;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;
using Vantrell.Platform.UI.Geometry;

namespace Vantrell.Platform.Tests.UI;

public sealed class ShapeGeometryTests
{
    // A 100 × 100 square at (0, 0): its centre is (50, 50).
    private static readonly UiRect Square = new(0, 0, 100, 100);
    private static readonly ShapeStyle Plain = new(ImageShape.Rectangle);

    /// <summary>
    /// The inside and outside points tell direction and origin apart, since the area is the same
    /// for both. A quarter clockwise from the top covers the upper right, so (75, 25) is in and
    /// (25, 25) is out. The Auto row shows that a radial fill then starts at the top: three
    /// quarters counter-clockwise leave only the upper right open.
    /// </summary>
    public static TheoryData<float, FillOrigin, bool, float[], float[]> RadialCases => new()
    {
        // amount, origin, clockwise, a point inside, a point outside
        { 0.25f, FillOrigin.Top, true, [75, 25], [25, 25] },
        { 0.25f, FillOrigin.Top, false, [25, 25], [75, 25] },
        { 0.25f, FillOrigin.Right, true, [75, 75], [75, 25] },
        { 0.25f, FillOrigin.Bottom, true, [25, 75], [75, 75] },
        { 0.25f, FillOrigin.Left, true, [25, 25], [25, 75] },
        { 0.5f, FillOrigin.Top, true, [90, 90], [10, 90] },
        { 0.75f, FillOrigin.Top, true, [10, 90], [20, 10] },
        { 0.75f, FillOrigin.Auto, false, [90, 90], [80, 10] },
        { 0.125f, FillOrigin.Top, true, [60, 10], [90, 40] },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void A_radial_fill_covers_the_sector_swept_from_its_origin(float amount, FillOrigin origin, bool clockwise, float[] inside, float[] outside)
    {
        PolygonBuffer filled = Filled(Plain, FillMethod.Radial, origin, amount, clockwise);

        // The share of the angle equals the share of a square's area only at multiples of one
        // eighth, so new amounts must keep to those. For 0.125 the sector is the triangle (50,
        // 50), (50, 0), (100, 0), with area 50 × 50 / 2 = 1250.
        Assert.Equal(amount * 10_000f, filled.Area(), 1);
        Assert.True(filled.Covers(new Vector2(inside[0], inside[1])));
        Assert.False(filled.Covers(new Vector2(outside[0], outside[1])));
    }

    [Fact]
    public void A_radial_fill_of_a_circle_keeps_that_share_of_its_area()
    {
        var circle = new ShapeStyle(ImageShape.Circle);
        // The partial fills are measured against this tessellated area and not against π × 50², so
        // the error of drawing a circle with straight edges does not count against the fill.
        float full = Filled(circle, FillMethod.None, FillOrigin.Auto, 1f, true).Area();

        float third = Filled(circle, FillMethod.Radial, FillOrigin.Top, 1f / 3f, true).Area();
        float most = Filled(circle, FillMethod.Radial, FillOrigin.Top, 0.9f, true).Area();

        // A float as third argument is a tolerance, here 1% of the area; an int in that place
        // would mean decimal places.
        Assert.Equal(MathF.PI * 2500f, full, full * 0.01f);
        Assert.Equal(full / 3f, third, full * 0.005f);
        Assert.Equal(full * 0.9f, most, full * 0.005f);
    }

    /// <summary>
    /// Auto means the left side for a horizontal fill and the bottom for a vertical one. With 0.4
    /// filled from the bottom, the covered band is y 60 to 100, so (50, 80) is in and (50, 20) is
    /// out.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Auto, 20f, 50f, 80f, 50f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 80f, 50f, 20f, 50f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Auto, 50f, 80f, 50f, 20f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 50f, 20f, 50f, 80f)]
    public void A_linear_fill_grows_from_its_origin_side(FillMethod method, FillOrigin origin, float inX, float inY, float outX, float outY)
    {
        PolygonBuffer filled = Filled(Plain, method, origin, 0.4f, true);

        Assert.Equal(4_000f, filled.Area(), 1);
        Assert.True(filled.Covers(new Vector2(inX, inY)));
        Assert.False(filled.Covers(new Vector2(outX, outY)));
    }

    /// <summary>
    /// At 0 and at 1 a radial sweep starts and ends at the same angle, so these two amounts must
    /// not be mistaken for each other.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 10_000f)]
    public void Empty_and_full_fills_show_nothing_and_everything(float amount, float area)
    {
        Assert.Equal(area, Filled(Plain, FillMethod.Radial, FillOrigin.Top, amount, true).Area(), 1);
        Assert.Equal(area, Filled(Plain, FillMethod.Horizontal, FillOrigin.Left, amount, true).Area(), 1);
    }

    /// <summary>
    /// The frame's area is 100² − 80² = 3600. Cutting at x = 50 must leave exactly half, which
    /// fails if any piece is left whole or dropped.
    /// </summary>
    [Fact]
    public void A_fill_clips_every_piece_of_a_shape_made_of_several()
    {
        var frame = new ShapeStyle(ImageShape.Frame, Thickness: 10f);
        float full = Filled(frame, FillMethod.None, FillOrigin.Auto, 1f, true).Area();

        float leftHalf = Filled(frame, FillMethod.Horizontal, FillOrigin.Left, 0.5f, true).Area();

        Assert.Equal(3_600f, full, 1);
        Assert.Equal(1_800f, leftHalf, 1);
    }

    [Theory]
    [InlineData(ImageShape.Ring, 20f, 0f)]
    [InlineData(ImageShape.Crosshair, 10f, 20f)]
    [InlineData(ImageShape.Frame, 10f, 0f)]
    public void Outline_shapes_leave_their_middle_open(ImageShape shape, float thickness, float gap)
    {
        PolygonBuffer built = Filled(new ShapeStyle(shape, Thickness: thickness, Gap: gap), FillMethod.None, FillOrigin.Auto, 1f, true);

        Assert.False(built.Covers(new Vector2(50, 50)));
        // The probe lies 5 units in from an edge, which is within the stroke: the ring, for
        // example, reaches from radius 30 to 50 and the point (50, 5) is at radius 45.
        Assert.True(built.Covers(shape == ImageShape.Frame ? new Vector2(5, 50) : new Vector2(50, 5)));
    }

    [Fact]
    public void A_rounded_rectangle_cuts_its_corners_and_keeps_its_edges()
    {
        PolygonBuffer built = Filled(new ShapeStyle(ImageShape.RoundedRectangle, CornerRadius: 20f), FillMethod.None, FillOrigin.Auto, 1f, true);

        // The corner arc is centred on (20, 20) with radius 20, and (2, 2) is about 25.5 away from
        // it, so it falls in the part cut off.
        Assert.False(built.Covers(new Vector2(2, 2)));
        Assert.True(built.Covers(new Vector2(50, 1)));
        // Four corners together lose (4 − π) × 20², about 343, leaving roughly 9657. The tolerance
        // of 20 allows for arcs made of straight edges.
        Assert.Equal(10_000f - ((4f - MathF.PI) * 400f), built.Area(), 20f);
    }

    [Fact]
    public void Rotating_a_quarter_turn_counter_clockwise_points_an_up_triangle_left()
    {
        var built = new PolygonBuffer();
        new ShapeTessellator().Build(new ShapeStyle(ImageShape.Triangle), Square, built);

        // The turn is about the given centre, but the scale multiplies the resulting coordinates
        // from (0, 0). The tip at (50, 0) turns to (0, 50) and then doubles to (0, 100).
        built.RotateAndScale(Square.Center, 90f, 2f);

        // Relies on the triangle's tip being the first vertex of its first polygon.
        ReadOnlySpan<Vector2> tip = built.Polygon(0)[..1];
        Assert.Equal(0f, tip[0].X, 3);
        Assert.Equal(100f, tip[0].Y, 3);
    }

    /// <summary>
    /// Uses a fresh buffer and tessellator per call, so results can be compared without one build
    /// adding to another. With FillMethod.None callers get the whole shape.
    /// </summary>
    private static PolygonBuffer Filled(ShapeStyle style, FillMethod method, FillOrigin origin, float amount, bool clockwise)
    {
        var output = new PolygonBuffer();
        new ShapeTessellator().BuildFilled(style, Square, method, origin, amount, clockwise, output);
        return output;
    }
}
