using System.Numerics;
using Raylib_cs;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Desktop.Services;

/// <summary>
/// The font an overlay draws with: a TTF file when a path is given and it loads, otherwise raylib's
/// built-in font (a missing or broken file is logged once). Loaded on first use, because a font
/// needs the window's graphics context.
/// </summary>
public sealed class OverlayFont(string? path, DebugLog log) : IDisposable
{
    /// <summary>Glyph size the file is rasterised at; drawn smaller or larger with filtering.</summary>
    private const int RasterSize = 96;

    private Font _font;
    private bool _loaded;
    private bool _ownsFont;

    public Font Font
    {
        get
        {
            if (!_loaded)
            {
                Load();
            }

            return _font;
        }
    }

    public Vector2 Measure(string text, float size)
    {
        Font font = Font;
        return Raylib.MeasureTextEx(font, text, size, Spacing(size));
    }

    /// <summary>Draws text centred on a point.</summary>
    public void DrawCentred(string text, Vector2 centre, float size, Color color)
    {
        Vector2 extent = Measure(text, size);
        Raylib.DrawTextEx(_font, text, centre - (extent / 2f), size, Spacing(size), color);
    }

    public void Dispose()
    {
        if (_ownsFont)
        {
            Raylib.UnloadFont(_font);
            _ownsFont = false;
        }

        _loaded = false;
    }

    /// <summary>Gap between letters: the built-in bitmap font needs air, a TTF font has its own.</summary>
    private float Spacing(float size) => _ownsFont ? size / 48f : size / 10f;

    private void Load()
    {
        _loaded = true;
        _font = Raylib.GetFontDefault();
        if (path is null)
        {
            return;
        }

        if (!File.Exists(path))
        {
            log.WarningOnce($"overlay-font-{path}", $"The font file '{path}' does not exist; the built-in font is used.");
            return;
        }

        Font loaded = Raylib.LoadFontEx(path, RasterSize, null, 0);
        if (!Raylib.IsFontValid(loaded) || loaded.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            log.WarningOnce($"overlay-font-{path}", $"The font file '{path}' could not be loaded; the built-in font is used.");
            return;
        }

        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        _font = loaded;
        _ownsFont = true;
    }
}
