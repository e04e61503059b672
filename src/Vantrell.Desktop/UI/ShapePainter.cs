using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Rendering;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Geometry;
using Color = Vantrell.Platform.Mathematics.Color;
using RlColor = Raylib_cs.Color;

namespace Vantrell.Desktop.UI;

/// <summary>
/// Draws generated shapes: builds them in reference pixels, turns them about a pivot, scales them to
/// window pixels and fills each convex piece as a triangle fan. raylib culls fans that do not run
/// counter-clockwise on screen, so pieces are turned round where needed.
/// </summary>
internal sealed class ShapePainter
{
    private readonly ShapeTessellator _tessellator = new();
    private readonly PolygonBuffer _buffer = new();
    private Vector2[] _reversed = new Vector2[64];

    public ShapeTessellator Tessellator => _tessellator;

    /// <summary>Colours go out premultiplied by their alpha, for a pass blended that way
    /// (see <see cref="Batching.InterfaceAtlas"/>).</summary>
    public bool Premultiply { get; set; }

    /// <summary>A buffer to build into; <see cref="Fill"/> draws and clears it.</summary>
    public PolygonBuffer Begin()
    {
        _buffer.Clear();
        return _buffer;
    }

    /// <summary>Draws what was built since <see cref="Begin"/>, turned by <paramref name="rotation"/>
    /// degrees counter-clockwise about <paramref name="pivot"/> (reference pixels).</summary>
    public void Fill(Color color, float scale, Vector2 pivot = default, float rotation = 0f)
    {
        if (color.A <= 0f || _buffer.PolygonCount == 0)
        {
            _buffer.Clear();
            return;
        }

        _buffer.RotateAndScale(pivot, rotation, scale);
        RlColor rl = Premultiply ? Premultiplied(color) : color.ToRaylib();
        for (int i = 0; i < _buffer.PolygonCount; i++)
        {
            DrawConvex(_buffer.Polygon(i), rl);
        }

        _buffer.Clear();
    }

    public void Shape(ShapeStyle style, UiRect rect, Color color, float scale, Vector2 pivot = default, float rotation = 0f)
    {
        _tessellator.Build(style, rect, Begin(), scale);
        Fill(color, scale, pivot, rotation);
    }

    public void Outline(ShapeStyle style, UiRect rect, float width, Color color, float scale, Vector2 pivot = default, float rotation = 0f)
    {
        _tessellator.BuildOutline(style, rect, width, Begin(), scale);
        Fill(color, scale, pivot, rotation);
    }

    private static RlColor Premultiplied(Color color)
    {
        float a = Math.Clamp(color.A, 0f, 1f);
        return new Color(Math.Clamp(color.R, 0f, 1f) * a, Math.Clamp(color.G, 0f, 1f) * a, Math.Clamp(color.B, 0f, 1f) * a, a).ToRaylib();
    }

    private unsafe void DrawConvex(ReadOnlySpan<Vector2> polygon, RlColor color)
    {
        if (PolygonBuffer.SignedArea(polygon) < 0f)
        {
            fixed (Vector2* points = polygon)
            {
                Raylib.DrawTriangleFan(points, polygon.Length, color);
            }

            return;
        }

        if (_reversed.Length < polygon.Length)
        {
            _reversed = new Vector2[polygon.Length * 2];
        }

        for (int i = 0; i < polygon.Length; i++)
        {
            _reversed[i] = polygon[polygon.Length - 1 - i];
        }

        fixed (Vector2* points = _reversed)
        {
            Raylib.DrawTriangleFan(points, polygon.Length, color);
        }
    }
}
