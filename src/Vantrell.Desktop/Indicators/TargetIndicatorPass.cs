using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Services;
using Vantrell.Platform.Core;
using Vantrell.Platform.Indicators;

namespace Vantrell.Desktop.Indicators;

/// <summary>
/// Draws the off-screen target indicators on the HUD: an arrow on the screen's edge toward each
/// live marker outside the view, a bracket around each one inside it, with the marker's label.
/// <paramref name="viewOf"/> gives the camera that the world is drawn from this frame (null: nothing
/// is drawn), for example the main camera adapted with <see cref="ViewProjection.From"/>.
/// </summary>
public sealed class TargetIndicatorPass(Func<Engine, IViewProjection?> viewOf, OverlayFont? labelFont = null) : IHostPass
{
    /// <summary>Distance of the arrows from the screen's edge at 1280×720, in pixels.</summary>
    public const float EdgeMargin = 36f;

    private readonly List<IndicatorMark> _marks = [];

    public HostPassStage Stage => HostPassStage.Interface;

    public void BeforeFrame(Engine engine, HostFrame frame)
    {
    }

    public void Draw(Engine engine, HostFrame frame)
    {
        IViewProjection? view = viewOf(engine);
        if (view is null)
        {
            return;
        }

        float scale = MathF.Max(MathF.Min(frame.ScreenWidth / 1280f, frame.ScreenHeight / 720f), 0.01f);
        var screen = new Vector2(frame.ScreenWidth, frame.ScreenHeight);
        TargetIndicatorLayout.Compute(engine.Indicators, view, screen, EdgeMargin * scale, _marks);
        foreach (IndicatorMark mark in _marks)
        {
            Color color = ToColor(mark.Marker.color);
            IndicatorPlacement p = mark.Placement;
            if (p.Kind == IndicatorKind.EdgeArrow)
            {
                DrawArrow(p.Position, p.AngleDegrees, 22f * scale, color);
            }
            else
            {
                DrawBracket(p.Position, Math.Clamp(2400f / MathF.Max(p.Depth, 1f), 16f, 44f) * scale, 3f * scale, color);
            }

            if (labelFont is not null && !string.IsNullOrEmpty(mark.Marker.label))
            {
                Vector2 labelAt = p.Kind == IndicatorKind.EdgeArrow
                    ? p.Position - (Direction(p.AngleDegrees) * (34f * scale))
                    : p.Position + new Vector2(0f, 34f * scale);
                labelFont.DrawCentred(mark.Marker.label, labelAt, 16f * scale, color);
            }
        }
    }

    private static Color ToColor(Vector4 c) => new(
        (byte)(Math.Clamp(c.X, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.W, 0f, 1f) * 255f));

    /// <summary>Unit vector on screen (y down) for an angle clockwise from pointing right.</summary>
    private static Vector2 Direction(float angleDegrees)
    {
        float a = angleDegrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>A filled arrowhead centred on the point, its tip toward the angle.</summary>
    private static void DrawArrow(Vector2 at, float angleDegrees, float length, Color color)
    {
        Vector2 forward = Direction(angleDegrees);
        var side = new Vector2(-forward.Y, forward.X);
        Vector2 tip = at + (forward * (length * 0.5f));
        Vector2 back = at - (forward * (length * 0.5f));
        Vector2 notch = at - (forward * (length * 0.2f));
        Vector2 left = back + (side * (length * 0.45f));
        Vector2 right = back - (side * (length * 0.45f));
        ScreenShapes.FillTriangle(tip, left, notch, color);
        ScreenShapes.FillTriangle(tip, notch, right, color);
    }

    /// <summary>Four corner marks around the point.</summary>
    private static void DrawBracket(Vector2 at, float half, float thick, Color color)
    {
        float arm = half * 0.45f;
        foreach ((float sx, float sy) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f)])
        {
            var corner = new Vector2(at.X + (sx * half), at.Y + (sy * half));
            Raylib.DrawLineEx(corner, corner - new Vector2(sx * arm, 0f), thick, color);
            Raylib.DrawLineEx(corner, corner - new Vector2(0f, sy * arm), thick, color);
        }
    }
}
