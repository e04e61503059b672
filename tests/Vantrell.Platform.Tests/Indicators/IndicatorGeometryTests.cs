/*
 * Checks how a world point becomes either a bracket on the target or an arrow at the screen edge.
 * Most tests send a point through PerspectiveView.WorldToViewportPoint and hand the result to
 * IndicatorGeometry.Place with the same screen and margin; one feeds Place raw non-finite values,
 * and another only constructs lenses. Viewport y grows upward while screen y grows downward, so an
 * arrow angle of 0 points right, 90 down, 180 left and -90 up.
 */
using System.Numerics;
using Vantrell.Platform.Indicators;

namespace Vantrell.Platform.Tests.Indicators;

public sealed class IndicatorGeometryTests
{
    /// <summary>
    /// Arrows sit this many pixels inside the screen, so x runs from 24 to 1256 and y from 24 to
    /// 696.
    /// </summary>
    private const float Margin = 24f;

    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>
    /// With the identity rotation the camera looks along +z with +x to its right, so target
    /// coordinates read directly as right, up and ahead.
    /// </summary>
    private static readonly PerspectiveView AheadAlongZ = new(Vector3.Zero, Quaternion.Identity, 60f, Screen.X / Screen.Y);

    /// <summary>
    /// Each row holds a label, the target, the expected pixel x and y, and the arrow angle. The
    /// rows behind the camera have negative depth, where a plain perspective divide mirrors the
    /// point: (20, 0, -100) must still point right. Straight behind has no sideways direction at
    /// all, and the rule there is the bottom edge at 90°.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, float> EdgeCases => new()
    {
        { "far right ahead", new Vector3(500f, 0f, 100f), Screen.X - Margin, Screen.Y / 2f, 0f },
        { "far left ahead", new Vector3(-500f, 0f, 100f), Margin, Screen.Y / 2f, 180f },
        { "far above ahead", new Vector3(0f, 500f, 100f), Screen.X / 2f, Margin, -90f },
        { "behind and to the right", new Vector3(20f, 0f, -100f), Screen.X - Margin, Screen.Y / 2f, 0f },
        { "behind and to the left", new Vector3(-20f, 0f, -100f), Margin, Screen.Y / 2f, 180f },
        { "straight behind", new Vector3(0f, 0f, -100f), Screen.X / 2f, Screen.Y - Margin, 90f },
        { "behind and below", new Vector3(0f, -30f, -100f), Screen.X / 2f, Screen.Y - Margin, 90f },
        { "beside, in the camera plane", new Vector3(50f, 0f, 0f), Screen.X - Margin, Screen.Y / 2f, 0f },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void A_target_outside_the_view_gets_an_arrow_on_the_edge_toward_it(string where, Vector3 target, float x, float y, float angle)
    {
        IndicatorPlacement p = IndicatorGeometry.Place(AheadAlongZ.WorldToViewportPoint(target), Screen, Margin);

        // The label is passed as the failure message, so a failing row names itself.
        Assert.True(p.Kind == IndicatorKind.EdgeArrow, where);
        Assert.Equal(x, p.Position.X, 0.01f);
        Assert.Equal(y, p.Position.Y, 0.01f);
        Assert.Equal(angle, p.AngleDegrees, 0.01f);
    }

    [Fact]
    public void A_target_straight_ahead_is_bracketed_at_the_screen_centre()
    {
        IndicatorPlacement p = IndicatorGeometry.Place(AheadAlongZ.WorldToViewportPoint(new Vector3(0f, 0f, 80f)), Screen, Margin);

        Assert.Equal(IndicatorKind.Bracket, p.Kind);
        Assert.Equal(new Vector2(640f, 360f), p.Position);
        // Depth is the distance along the view direction, here the target's z of 80.
        Assert.Equal(80f, p.Depth);
    }

    [Fact]
    public void A_target_in_view_right_and_up_is_bracketed_right_of_and_above_the_centre()
    {
        IndicatorPlacement p = IndicatorGeometry.Place(AheadAlongZ.WorldToViewportPoint(new Vector3(10f, 5f, 100f)), Screen, Margin);

        Assert.Equal(IndicatorKind.Bracket, p.Kind);
        // The bounds start one pixel off the centre (640, 360), so a target left at the centre
        // fails. Above means a smaller y.
        Assert.InRange(p.Position.X, 641f, Screen.X);
        Assert.InRange(p.Position.Y, 0f, 359f);
    }

    [Fact]
    public void A_diagonal_target_lands_on_the_inset_border_along_the_line_from_the_centre()
    {
        Vector3 viewport = AheadAlongZ.WorldToViewportPoint(new Vector3(400f, 300f, 50f));

        IndicatorPlacement p = IndicatorGeometry.Place(viewport, Screen, Margin);

        // The line from the centre may leave through either side, so one matching border is
        // enough. Here the offset runs 4 right to 3 up; the inset half-height of 336 is used up at
        // 448 across, short of 616, so the arrow meets the top near (1088, 24).
        bool onRight = MathF.Abs(p.Position.X - (Screen.X - Margin)) < 0.01f;
        bool onTop = MathF.Abs(p.Position.Y - Margin) < 0.01f;
        Assert.True(onRight || onTop, $"{p.Position} is not on the inset border");
        Assert.InRange(p.Position.X, Margin, Screen.X - Margin);
        Assert.InRange(p.Position.Y, Margin, Screen.Y - Margin);
        // Rebuilds the direction in pixels from the viewport point, flipping y, which gives about
        // -36.9° for this target.
        Vector2 toward = new((viewport.X - 0.5f) * Screen.X, (0.5f - viewport.Y) * Screen.Y);
        float expected = MathF.Atan2(toward.Y, toward.X) * 180f / MathF.PI;
        Assert.Equal(expected, p.AngleDegrees, 0.01f);
        Assert.InRange(p.AngleDegrees, -90f, 0f);
    }

    [Fact]
    public void A_turned_camera_sees_what_lies_along_its_own_forward_and_points_left_to_what_is_on_its_left()
    {
        // Turned 90° right: it looks along +x and +z lies on its left.
        var turned = new PerspectiveView(new Vector3(0f, 10f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), 60f, Screen.X / Screen.Y);

        IndicatorPlacement ahead = IndicatorGeometry.Place(turned.WorldToViewportPoint(new Vector3(100f, 10f, 0f)), Screen, Margin);
        // This point lies in the turned camera's own plane, at a depth of about zero, so it also
        // covers a sideways target after rotation.
        IndicatorPlacement left = IndicatorGeometry.Place(turned.WorldToViewportPoint(new Vector3(0f, 10f, 100f)), Screen, Margin);

        Assert.Equal(IndicatorKind.Bracket, ahead.Kind);
        Assert.Equal(640f, ahead.Position.X, 0.01f);
        Assert.Equal(IndicatorKind.EdgeArrow, left.Kind);
        Assert.Equal(Margin, left.Position.X, 0.01f);
    }

    /// <summary>
    /// These values go straight to Place without a camera. An infinite x still has a usable side,
    /// while NaN with negative depth falls back to the bottom arrow, as for a target straight
    /// behind.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, 0.5f, 1f, 0f)]
    [InlineData(float.NegativeInfinity, 0.5f, 1f, 180f)]
    [InlineData(float.NaN, float.NaN, -1f, 90f)]
    public void A_camera_that_returns_infinities_or_nothing_still_gives_an_arrow_on_screen(float x, float y, float z, float angle)
    {
        IndicatorPlacement p = IndicatorGeometry.Place(new Vector3(x, y, z), Screen, Margin);

        Assert.Equal(IndicatorKind.EdgeArrow, p.Kind);
        Assert.Equal(angle, p.AngleDegrees, 0.01f);
        Assert.InRange(p.Position.X, Margin, Screen.X - Margin);
        Assert.InRange(p.Position.Y, Margin, Screen.Y - Margin);
    }

    /// <summary>
    /// Field of view must lie strictly between 0 and 180, and aspect must be a positive number. NaN
    /// needs care in the guard, because a test such as aspect &lt;= 0 is false for it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(180f, 1.5f)]
    [InlineData(60f, 0f)]
    [InlineData(60f, float.NaN)]
    public void A_lens_that_cannot_project_is_refused(float fieldOfView, float aspect) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PerspectiveView(Vector3.Zero, Quaternion.Identity, fieldOfView, aspect));
}
