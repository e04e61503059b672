using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Fonts;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Desktop.UI;

/// <summary>
/// Draws a text block in its rectangle: lines broken as <see cref="TextWrapping"/> says, each aligned
/// within the rectangle, the block placed by the vertical alignment. Unturned text is snapped to whole
/// window pixels so it stays sharp; an outline is the text drawn at eight offsets beneath it.
/// </summary>
internal sealed class TextPainter(FontLibrary fonts)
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

    public void Draw(in TextSpec spec, UiRect rect, float scale, Vector2 pivot = default, float rotation = 0f)
    {
        if (spec.Text.Length == 0 || spec.Color.A <= 0f || spec.FontSize <= 0f)
        {
            return;
        }

        float pixelSize = spec.FontSize * scale;
        Font font = fonts.Get(spec.Bold, pixelSize);
        Layout layout = LayOut(spec, font, pixelSize, scale, rect);
        List<string> lines = layout.Lines;

        float lineHeight = spec.FontSize * spec.LineSpacing;
        float blockHeight = ((lines.Count - 1) * lineHeight) + spec.FontSize;
        float top = rect.Y + ((rect.Height - blockHeight) * spec.Alignment.Vertical());
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i];
            if (line.Length == 0)
            {
                continue;
            }

            float x = rect.X + ((rect.Width - layout.Widths[i]) * spec.Alignment.Horizontal());
            var position = new Vector2(x, top + (i * lineHeight));
            if (spec.Shadow is { } shadow)
            {
                DrawLine(font, line, position + spec.ShadowOffset, pixelSize, scale, shadow.WithAlpha(shadow.A * spec.Color.A), pivot, rotation);
            }

            if (spec.Outline is { } outline)
            {
                float width = MathF.Max(spec.OutlineWidth, 1f / scale);
                foreach (Vector2 d in OutlineDirections)
                {
                    DrawLine(font, line, position + (d * width), pixelSize, scale, outline.WithAlpha(outline.A * spec.Color.A), pivot, rotation);
                }
            }

            DrawLine(font, line, position, pixelSize, scale, spec.Color, pivot, rotation);
        }
    }

    /// <summary>The lines of a text and their widths in reference pixels.</summary>
    private Layout LayOut(in TextSpec spec, Font font, float pixelSize, float scale, UiRect rect)
    {
        var key = (spec.Text, pixelSize, spec.Bold, scale, spec.WordWrap ? rect.Width : (float?)null);
        if (_layouts.TryGetValue(key, out Layout? layout))
        {
            return layout;
        }

        if (_layouts.Count >= CachedLayouts)
        {
            _layouts.Clear();
        }

        float Measure(string s) => Raylib.MeasureTextEx(font, s, pixelSize, 0f).X / scale;
        List<string> lines = TextWrapping.Lines(spec.Text, Measure, key.Item5);
        layout = new Layout(lines, [.. lines.Select(Measure)]);
        _layouts[key] = layout;
        return layout;
    }

    private sealed record Layout(List<string> Lines, float[] Widths);

    private static void DrawLine(Font font, string line, Vector2 position, float pixelSize, float scale, UiColor color, Vector2 pivot, float rotation)
    {
        Color rl = color.ToRaylib();
        if (rotation == 0f)
        {
            Vector2 screen = new(MathF.Round(position.X * scale), MathF.Round(position.Y * scale));
            Raylib.DrawTextEx(font, line, screen, pixelSize, 0f, rl);
            return;
        }

        // raylib turns text clockwise about an origin given relative to the text's top-left corner.
        Vector2 origin = (pivot - position) * scale;
        Raylib.DrawTextPro(font, line, pivot * scale, origin, -rotation, pixelSize, 0f, rl);
    }
}
