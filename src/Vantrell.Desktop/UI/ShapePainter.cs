using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Rendering;
using Vantrell.Desktop.UI.Batching;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;
using Vantrell.Platform.UI.Geometry;
using Color = Vantrell.Platform.Mathematics.Color;
using RlColor = Raylib_cs.Color;

namespace Vantrell.Desktop.UI;

/// <summary>
/// Draws generated shapes: builds them in reference pixels, turns them about a pivot, scales them to
/// window pixels and fills each convex piece as a triangle fan. raylib culls fans that do not run
/// counter-clockwise on screen, so pieces are turned round where needed.
/// <para>With an atlas, an unturned shape asked for with the same look (style, size, colour, fill,
/// and the same place within a pixel) in two frames running is baked into it while the atlas bakes
/// (see <see cref="InterfaceAtlas.Baking"/>) and drawn from then on as one quad, on the same pixels;
/// shapes that move, turn or change are drawn piece by piece.</para>
/// </summary>
internal sealed class ShapePainter(InterfaceAtlas? atlas = null)
{
    // Window pixels of margin round a baked shape: its edges fall inside its rectangle's pixels.
    private const int SpritePadding = 2;

    // Looks asked for in the last frames, with the frame they were last asked in; dropped whole
    // past this many (shapes whose look changes every frame would grow it without end).
    private const int RememberedLooks = 2048;

    private readonly ShapeTessellator _tessellator = new();
    private readonly PolygonBuffer _buffer = new();
    private readonly Dictionary<ShapeSpriteKey, int> _asked = [];
    private Vector2[] _reversed = new Vector2[64];
    private int _frame;

    public ShapeTessellator Tessellator => _tessellator;

    /// <summary>Where the pieces drawn on the window are also written down, when set.</summary>
    public InterfaceDrawList? Recording { get; set; }

    /// <summary>Colours go out premultiplied by their alpha, for a pass blended that way
    /// (see <see cref="InterfaceAtlas"/>).</summary>
    public bool Premultiply { get; set; }

    /// <summary>Starts a frame: looks asked for in the frame before may now be baked.</summary>
    public void NextFrame() => _frame++;

    public void Shape(ShapeStyle style, UiRect rect, Color color, float scale, Vector2 pivot = default, float rotation = 0f) =>
        Paint(new ShapeSpriteKey(ShapeSpriteKey.Kind.Fill, style, rect.Size, scale, 0f, 0f, 0f, FillMethod.None, default, 1f, false, color), rect, pivot, rotation);

    public void Outline(ShapeStyle style, UiRect rect, float width, Color color, float scale, Vector2 pivot = default, float rotation = 0f) =>
        Paint(new ShapeSpriteKey(ShapeSpriteKey.Kind.Outline, style, rect.Size, scale, 0f, 0f, width, FillMethod.None, default, 1f, false, color), rect, pivot, rotation);

    /// <summary>The part of a shape its fill keeps (see <see cref="ShapeTessellator.BuildFilled"/>).</summary>
    public void Filled(ShapeStyle style, UiRect rect, FillMethod method, FillOrigin origin, float amount, bool clockwise, Color color, float scale, Vector2 pivot = default, float rotation = 0f) =>
        Paint(new ShapeSpriteKey(ShapeSpriteKey.Kind.Fill, style, rect.Size, scale, 0f, 0f, 0f, method, origin, amount, clockwise, color), rect, pivot, rotation);

    private void Paint(ShapeSpriteKey key, UiRect rect, Vector2 pivot, float rotation)
    {
        if (key.Color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        bool baking = atlas is { Baking: true };
        if (atlas is null || rotation != 0f)
        {
            if (!baking)
            {
                Build(key, rect);
                Fill(key.Color, key.Scale, pivot, rotation);
            }

            return;
        }

        var corner = new Vector2(rect.X * key.Scale, rect.Y * key.Scale);
        var whole = new Vector2(MathF.Floor(corner.X), MathF.Floor(corner.Y));
        key = key with { PhaseX = corner.X - whole.X, PhaseY = corner.Y - whole.Y };
        bool held = atlas.TryGet(key, out AtlasSprite sprite);
        if (baking)
        {
            if (!held && _asked.TryGetValue(key, out int frame) && frame == _frame - 1)
            {
                Bake(key, rect, whole, pivot);
            }

            return;
        }

        if (held)
        {
            atlas.DrawSprite(sprite, whole - new Vector2(sprite.Padding));
            return;
        }

        if (_asked.Count >= RememberedLooks)
        {
            _asked.Clear();
        }

        _asked[key] = _frame;
        Build(key, rect);
        Fill(key.Color, key.Scale, pivot, rotation);
    }

    private void Build(in ShapeSpriteKey key, UiRect rect)
    {
        if (key.Drawn == ShapeSpriteKey.Kind.Outline)
        {
            _tessellator.BuildOutline(key.Style, rect, key.OutlineWidth, Begin(), key.Scale);
        }
        else
        {
            _tessellator.BuildFilled(key.Style, rect, key.Fill, key.FillOrigin, key.FillAmount, key.FillClockwise, Begin(), key.Scale);
        }
    }

    /// <summary>Draws the shape into new room in the atlas, moved by whole pixels only, so the
    /// sprite drawn back at <paramref name="whole"/> covers the very pixels the pieces would.</summary>
    private void Bake(in ShapeSpriteKey key, UiRect rect, Vector2 whole, Vector2 pivot)
    {
        int width = (int)MathF.Ceiling(key.PhaseX + (rect.Width * key.Scale)) + (2 * SpritePadding);
        int height = (int)MathF.Ceiling(key.PhaseY + (rect.Height * key.Scale)) + (2 * SpritePadding);
        if (atlas is null || !atlas.TryReserve(width, height, out int x, out int y))
        {
            return;
        }

        Build(key, rect);
        _buffer.RotateAndScale(pivot, 0f, key.Scale);
        var shift = new Vector2(x + SpritePadding - whole.X, y + SpritePadding - whole.Y);
        RlColor rl = key.Color.ToRaylib();
        for (int i = 0; i < _buffer.PolygonCount; i++)
        {
            DrawConvex(_buffer.Polygon(i), rl, shift, recording: null);
        }

        _buffer.Clear();
        atlas.Add(key, new AtlasSprite(x, y, width, height, SpritePadding));
    }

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
            DrawConvex(_buffer.Polygon(i), rl, Vector2.Zero, Recording);
        }

        _buffer.Clear();
    }

    private static RlColor Premultiplied(Color color)
    {
        float a = Math.Clamp(color.A, 0f, 1f);
        return new Color(Math.Clamp(color.R, 0f, 1f) * a, Math.Clamp(color.G, 0f, 1f) * a, Math.Clamp(color.B, 0f, 1f) * a, a).ToRaylib();
    }

    private unsafe void DrawConvex(ReadOnlySpan<Vector2> polygon, RlColor color, Vector2 shift, InterfaceDrawList? recording)
    {
        if (_reversed.Length < polygon.Length)
        {
            _reversed = new Vector2[polygon.Length * 2];
        }

        // raylib draws only fans running counter-clockwise on screen (a negative signed area here).
        bool reverse = PolygonBuffer.SignedArea(polygon) >= 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            _reversed[i] = (reverse ? polygon[polygon.Length - 1 - i] : polygon[i]) + shift;
        }

        fixed (Vector2* points = _reversed)
        {
            Raylib.DrawTriangleFan(points, polygon.Length, color);
        }

        recording?.Fan(_reversed.AsSpan(0, polygon.Length), color);
    }
}
