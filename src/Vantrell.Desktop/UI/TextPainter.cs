using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Fonts;
using Vantrell.Desktop.Rendering;
using Vantrell.Desktop.UI.Batching;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;
using Color = Vantrell.Platform.Mathematics.Color;
using RlColor = Raylib_cs.Color;

namespace Vantrell.Desktop.UI;

/// <summary>
/// Draws a text block in its rectangle: lines broken as <see cref="TextWrapping"/> says, each aligned
/// within the rectangle, the block placed by the vertical alignment. Unturned text is snapped to whole
/// window pixels so it stays sharp; an outline is the text drawn at eight offsets beneath it.
/// <para>With an atlas, <see cref="Prepare"/> bakes each line once (outline and shadow included)
/// and <see cref="Draw"/> then draws it as one quad, on the same pixels; a line the atlas could not
/// take is drawn glyph by glyph, as it is without an atlas.</para>
/// </summary>
internal sealed class TextPainter(FontLibrary fonts, InterfaceAtlas? atlas = null)
{
    // Line breaking measures every word; labels rarely change, so their lines are kept. The cache is
    // dropped whole when it grows past this (a text that changes every frame, such as the altitude).
    private const int CachedLayouts = 256;

    private readonly Dictionary<(string Text, float PixelSize, bool Bold, float Scale, float? Width), Layout> _layouts = [];

    private static readonly Vector2[] OutlineDirections =
    [
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    ];

    public FontLibrary Fonts => fonts;

    /// <summary>Where the lines drawn glyph by glyph on the window are also written down, when set.</summary>
    public InterfaceDrawList? Recording { get; set; }

    /// <summary>Width of the block's widest line in reference pixels.</summary>
    public float Width(in TextBlock block, UiRect rect, float scale)
    {
        float pixelSize = block.FontSize * scale;
        return Widest(LayOut(block, fonts.Get(block.Bold, pixelSize), pixelSize, scale, rect));
    }

    /// <summary>Bakes the block's lines into the atlas unless they are there already. False when the
    /// atlas had no room left for one (it will then be drawn glyph by glyph).</summary>
    public bool Prepare(in TextBlock block, UiRect rect, float scale)
    {
        if (atlas is null || !Visible(block))
        {
            return true;
        }

        float pixelSize = block.FontSize * scale;
        Font font = fonts.Get(block.Bold, pixelSize);
        Layout layout = LayOut(block, font, pixelSize, scale, rect);
        float lineHeight = block.FontSize * block.LineSpacing;
        float blockHeight = ((layout.Lines.Count - 1) * lineHeight) + block.FontSize;
        float top = rect.Y + ((rect.Height - blockHeight) * block.Alignment.Vertical());
        bool complete = true;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            string line = layout.Lines[i];
            if (line.Length == 0)
            {
                continue;
            }

            float x = rect.X + ((rect.Width - layout.Widths[i]) * block.Alignment.Horizontal());
            TextSpriteKey key = KeyOf(block, line, new Vector2(x, top + (i * lineHeight)) * scale, scale);
            if (!atlas.TryGet(key, out _))
            {
                complete &= Bake(key, font, layout.Widths[i] * scale);
            }
        }

        return complete;
    }

    /// <summary>Draws the block; while the atlas is baking, bakes it instead (see <see cref="Prepare"/>).</summary>
    public void Draw(in TextBlock block, UiRect rect, float scale, Vector2 pivot = default, float rotation = 0f)
    {
        if (!Visible(block))
        {
            return;
        }

        if (atlas is { Baking: true })
        {
            Prepare(block, rect, scale);
            return;
        }

        float pixelSize = block.FontSize * scale;
        Font font = fonts.Get(block.Bold, pixelSize);
        Layout layout = LayOut(block, font, pixelSize, scale, rect);
        List<string> lines = layout.Lines;

        float lineHeight = block.FontSize * block.LineSpacing;
        float blockHeight = ((lines.Count - 1) * lineHeight) + block.FontSize;
        float top = rect.Y + ((rect.Height - blockHeight) * block.Alignment.Vertical());
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i];
            if (line.Length == 0)
            {
                continue;
            }

            float x = rect.X + ((rect.Width - layout.Widths[i]) * block.Alignment.Horizontal());
            var position = new Vector2(x, top + (i * lineHeight));
            if (atlas is not null && atlas.TryGet(KeyOf(block, line, position * scale, scale), out AtlasSprite sprite))
            {
                DrawSprite(atlas, sprite, position * scale, pivot * scale, rotation);
                continue;
            }

            atlas?.BeginStraight();
            DrawGlyphs(block, font, line, position, pixelSize, scale, pivot, rotation);
            atlas?.EndStraight();
        }
    }

    private static bool Visible(in TextBlock block) => block.Text.Length > 0 && block.Color.A > 0f && block.FontSize > 0f;

    /// <summary>A line's key: its look and the whole-pixel offsets of its outline and shadow from
    /// the line, which depend on where between pixels the line falls (window pixels).</summary>
    private static TextSpriteKey KeyOf(in TextBlock block, string line, Vector2 screen, float scale)
    {
        Vector2 snapped = Round(screen);
        var outline = default(TextSpriteKey.Offsets);
        if (block.Outline is not null)
        {
            float width = MathF.Max(block.OutlineWidth, 1f / scale) * scale;
            outline = new TextSpriteKey.Offsets(
                (int)(MathF.Round(screen.X - width) - snapped.X),
                (int)(MathF.Round(screen.X + width) - snapped.X),
                (int)(MathF.Round(screen.Y - width) - snapped.Y),
                (int)(MathF.Round(screen.Y + width) - snapped.Y));
        }

        var shadow = default(TextSpriteKey.Offsets);
        if (block.Shadow is not null)
        {
            Vector2 cast = Round(screen + (block.ShadowOffset * scale)) - snapped;
            shadow = new TextSpriteKey.Offsets((int)cast.X, (int)cast.X, (int)cast.Y, (int)cast.Y);
        }

        // The outline and shadow fade with the text, as they do drawn glyph by glyph.
        float alpha = block.Color.A;
        return new TextSpriteKey(
            line, block.FontSize * scale, block.Bold, block.Color, block.Outline?.WithAlpha(block.Outline.Value.A * alpha), outline, block.Shadow?.WithAlpha(block.Shadow.Value.A * alpha), shadow);
    }

    /// <summary>Draws one line with its shadow and outline into new room in the atlas.</summary>
    private bool Bake(in TextSpriteKey key, Font font, float lineWidth)
    {
        // Margin for the outline, the shadow and glyphs that reach past the line's box (accents, descenders).
        int padding = Math.Max(key.Outline is null ? 0 : key.OutlineOffsets.Largest, key.Shadow is null ? 0 : key.ShadowOffset.Largest)
            + (int)MathF.Ceiling(0.25f * key.PixelSize) + 2;
        int width = (int)MathF.Ceiling(lineWidth) + (2 * padding);
        int height = (int)MathF.Ceiling(key.PixelSize) + (2 * padding);
        if (atlas is null || !atlas.TryReserve(width, height, out int x, out int y))
        {
            return false;
        }

        // On a whole texel, so that a sprite drawn on a whole window pixel is an exact copy.
        var corner = new Vector2(x + padding, y + padding);
        if (key.Shadow is { } shadow)
        {
            Raylib.DrawTextEx(font, key.Line, corner + new Vector2(key.ShadowOffset.Left, key.ShadowOffset.Up), key.PixelSize, 0f, shadow.ToRaylib());
        }

        if (key.Outline is { } outline)
        {
            RlColor rl = outline.ToRaylib();
            foreach (Vector2 d in OutlineDirections)
            {
                var offset = new Vector2(
                    d.X < 0f ? key.OutlineOffsets.Left : d.X > 0f ? key.OutlineOffsets.Right : 0f,
                    d.Y < 0f ? key.OutlineOffsets.Up : d.Y > 0f ? key.OutlineOffsets.Down : 0f);
                Raylib.DrawTextEx(font, key.Line, corner + offset, key.PixelSize, 0f, rl);
            }
        }

        Raylib.DrawTextEx(font, key.Line, corner, key.PixelSize, 0f, key.Color.ToRaylib());
        atlas.Add(key, new AtlasSprite(x, y, width, height, padding));
        return true;
    }

    /// <summary>A line's sprite where the line's glyphs would be drawn from <paramref name="screen"/>
    /// (window pixels): snapped to a whole pixel unturned, else turned about <paramref name="pivot"/>.</summary>
    private static void DrawSprite(InterfaceAtlas atlas, in AtlasSprite sprite, Vector2 screen, Vector2 pivot, float rotation)
    {
        if (rotation == 0f)
        {
            atlas.DrawSprite(sprite, Round(screen) - new Vector2(sprite.Padding));
            return;
        }

        Vector2 corner = screen - new Vector2(sprite.Padding);
        atlas.DrawSprite(sprite, corner, pivot - corner, -rotation);
    }

    private void DrawGlyphs(in TextBlock block, Font font, string line, Vector2 position, float pixelSize, float scale, Vector2 pivot, float rotation)
    {
        if (block.Shadow is { } shadow)
        {
            DrawLine(font, block.Bold, line, position + block.ShadowOffset, pixelSize, scale, shadow.WithAlpha(shadow.A * block.Color.A), pivot, rotation);
        }

        if (block.Outline is { } outline)
        {
            float width = MathF.Max(block.OutlineWidth, 1f / scale);
            foreach (Vector2 d in OutlineDirections)
            {
                DrawLine(font, block.Bold, line, position + (d * width), pixelSize, scale, outline.WithAlpha(outline.A * block.Color.A), pivot, rotation);
            }
        }

        DrawLine(font, block.Bold, line, position, pixelSize, scale, block.Color, pivot, rotation);
    }

    /// <summary>The lines of a text and their widths in reference pixels.</summary>
    private Layout LayOut(in TextBlock block, Font font, float pixelSize, float scale, UiRect rect)
    {
        var key = (block.Text, pixelSize, block.Bold, scale, block.WordWrap ? rect.Width : (float?)null);
        if (_layouts.TryGetValue(key, out Layout? layout))
        {
            return layout;
        }

        if (_layouts.Count >= CachedLayouts)
        {
            _layouts.Clear();
        }

        float Measure(string s) => Raylib.MeasureTextEx(font, s, pixelSize, 0f).X / scale;
        List<string> lines = TextWrapping.Lines(block.Text, Measure, key.Item5);
        layout = new Layout(lines, [.. lines.Select(Measure)]);
        _layouts[key] = layout;
        return layout;
    }

    private static float Widest(Layout layout)
    {
        float widest = 0f;
        foreach (float w in layout.Widths)
        {
            widest = MathF.Max(widest, w);
        }

        return widest;
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    private sealed record Layout(List<string> Lines, float[] Widths);

    private void DrawLine(Font font, bool bold, string line, Vector2 position, float pixelSize, float scale, Color color, Vector2 pivot, float rotation)
    {
        RlColor rl = color.ToRaylib();
        if (rotation == 0f)
        {
            Vector2 screen = new(MathF.Round(position.X * scale), MathF.Round(position.Y * scale));
            Raylib.DrawTextEx(font, line, screen, pixelSize, 0f, rl);
            Recording?.Glyphs(line, bold, pixelSize, screen, Vector2.Zero, 0f, rl);
            return;
        }

        // raylib turns text clockwise about an origin given relative to the text's top-left corner.
        Vector2 origin = (pivot - position) * scale;
        Raylib.DrawTextPro(font, line, pivot * scale, origin, -rotation, pixelSize, 0f, rl);
        Recording?.Glyphs(line, bold, pixelSize, pivot * scale, origin, -rotation, rl);
    }
}
