using System.Numerics;
using Raylib_cs;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Desktop.Fonts;

/// <summary>
/// The shipped DejaVu Sans (regular and bold) rasterised at the sizes the interface asks for. Sizes are
/// rounded up to steps 10% apart and each step is rasterised once, when first needed, so text is drawn
/// from an atlas at most 10% larger than on screen and stays crisp at any window size; a session
/// holds only the few steps it uses. Needs the window (atlases are textures). When the font files are
/// missing the log says so once and raylib's built-in font is used.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string RegularFileName = "DejaVuSans.ttf";
    public const string BoldFileName = "DejaVuSans-Bold.ttf";

    private const float SmallestSize = 8f;
    private const float LargestSize = 192f;
    private const float Step = 1.1f;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(bool Bold, int Size), Font> _fonts = [];
    private readonly DebugLog _log;
    private readonly string _folder;

    public FontLibrary(DebugLog log, string? folder = null)
    {
        _log = log;
        _folder = folder ?? DefaultFolder;
    }

    /// <summary>The Fonts folder beside this assembly, where the build copies the font files.</summary>
    public static string DefaultFolder =>
        Path.Combine(Path.GetDirectoryName(typeof(FontLibrary).Assembly.Location) is { Length: > 0 } dir ? dir : AppContext.BaseDirectory, "Fonts");

    public int LoadedCount => _fonts.Count;

    /// <summary>The rasterised size used for text drawn at <paramref name="pixelSize"/> window pixels.</summary>
    public static int AtlasSizeFor(float pixelSize)
    {
        float clamped = Math.Clamp(pixelSize, SmallestSize, LargestSize);
        int steps = (int)MathF.Ceiling((MathF.Log(clamped / SmallestSize) / MathF.Log(Step)) - 1e-4f);
        return (int)MathF.Ceiling(SmallestSize * MathF.Pow(Step, steps));
    }

    public Font Get(bool bold, float pixelSize)
    {
        int size = AtlasSizeFor(pixelSize);
        if (_fonts.TryGetValue((bold, size), out Font font))
        {
            return font;
        }

        font = Load(bold, size);
        _fonts[(bold, size)] = font;
        return font;
    }

    /// <summary>Size of a single line in window pixels.</summary>
    public Vector2 Measure(string text, bool bold, float pixelSize) => Raylib.MeasureTextEx(Get(bold, pixelSize), text, pixelSize, 0f);

    public void Dispose()
    {
        Font fallback = Raylib.GetFontDefault();
        foreach (Font font in _fonts.Values)
        {
            if (font.Texture.Id != fallback.Texture.Id)
            {
                Raylib.UnloadFont(font);
            }
        }

        _fonts.Clear();
    }

    private Font Load(bool bold, int size)
    {
        string path = Path.Combine(_folder, bold ? BoldFileName : RegularFileName);
        if (!File.Exists(path))
        {
            _log.WarningOnce("font-missing", $"The interface font '{path}' is missing; texts use the built-in font.");
            return Raylib.GetFontDefault();
        }

        Font font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            _log.WarningOnce("font-invalid", $"The interface font '{path}' could not be loaded; texts use the built-in font.");
            return Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Printable ASCII and Latin-1, dashes, quotes, the ellipsis, the euro, arrows and the
    /// triangles the menus use.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        list.AddRange([0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x2713, 0x2715]);
        return [.. list];
    }
}
