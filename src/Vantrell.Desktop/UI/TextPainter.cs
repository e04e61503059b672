using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Fonts;
using Vantrell.Desktop.Rendering;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;
using Color = Vantrell.Platform.Mathematics.Color;
using RlColor = Raylib_cs.Color;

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

    public void Draw(in TextBlock block, UiRect rect, float scale, Vector2 pivot = default, float rotation = 0f)
    {
        if (block.Text.Length == 0 || block.Color.A <= 0f || block.FontSize <= 0f)
        {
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
            if (block.Shadow is { } shadow)
            {
                DrawLine(font, line, position + block.ShadowOffset, pixelSize, scale, shadow.WithAlpha(shadow.A * block.Color.A), pivot, rotation);
            }

            if (block.Outline is { } outline)
            {
                float width = MathF.Max(block.OutlineWidth, 1f / scale);
                foreach (Vector2 d in OutlineDirections)
                {
                    DrawLine(font, line, position + (d * width), pixelSize, scale, outline.WithAlpha(outline.A * block.Color.A), pivot, rotation);
                }
            }

            DrawLine(font, line, position, pixelSize, scale, block.Color, pivot, rotation);
        }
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

    private sealed record Layout(List<string> Lines, float[] Widths);

    private static void DrawLine(Font font, string line, Vector2 position, float pixelSize, float scale, Color color, Vector2 pivot, float rotation)
    {
        RlColor rl = color.ToRaylib();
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
