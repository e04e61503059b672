using System.Numerics;
using Raylib_cs;

namespace Vantrell.Desktop.UI.Batching;

/// <summary>
/// The interface's one texture, so that a whole UI pass goes to the GPU as a single batch (under
/// software GL every texture switch and every small triangle costs): a white block that shapes are
/// filled from, the texts, each baked once (glyphs, outline and shadow together), and the shapes
/// that stay put (discs, rings, rounded panels), each baked once its look holds for two frames,
/// into sprites then drawn as one quad each until the atlas is full and starts again empty.
/// <para>Colours in the atlas are premultiplied by their alpha, so sprites composite correctly
/// when blended and filtered; between <see cref="BeginDrawing"/> and <see cref="EndDrawing"/>
/// everything is blended premultiplied, and shapes must give premultiplied colours.</para>
/// Needs the window (the atlas is a render texture).
/// </summary>
internal sealed class InterfaceAtlas : IDisposable
{
    /// <summary>Side of the square atlas in texels: room for a few hundred HUD labels at 1080p.</summary>
    public const int Size = 2048;

    private const int WhiteBlock = 16;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly ShelfPacker _packer = new(Size, Size);
    private readonly Dictionary<TextSpriteKey, AtlasSprite> _sprites = [];
    private readonly Dictionary<ShapeSpriteKey, AtlasSprite> _shapes = [];
    private RenderTexture2D _target;
    private bool _loaded;
    private bool _baking;
    private Texture2D _previousShapes;
    private Rectangle _previousShapesRect;

    /// <summary>Text lines held now.</summary>
    public int Count => _sprites.Count;

    /// <summary>Shapes held now.</summary>
    public int ShapeCount => _shapes.Count;

    /// <summary>True while painters bake what the frame will draw (see <see cref="UiPass"/>): they
    /// draw into the atlas, never on the window.</summary>
    public bool Baking { get; set; }

    /// <summary>Some sprite found no room since <see cref="Overflowed"/> was last reset.</summary>
    public bool Overflowed { get; set; }

    /// <summary>Times the atlas was emptied to make room.</summary>
    public int Clears { get; private set; }

    /// <summary>True between <see cref="BeginDrawing"/> and <see cref="EndDrawing"/>.</summary>
    public bool Drawing { get; private set; }

    /// <summary>Where what is drawn on the window is also written down, when set.</summary>
    public InterfaceDrawList? Recording { get; set; }

    /// <summary>The atlas texture, once made.</summary>
    public Texture2D? Texture => _loaded ? _target.Texture : null;

    /// <summary>The texels shapes are filled from (see <see cref="BeginDrawing"/>).</summary>
    public static Rectangle ShapesSource => new(WhiteBlock / 2, Size - (WhiteBlock / 2), 0, 0);

    public bool TryGet(in TextSpriteKey key, out AtlasSprite sprite) => _sprites.TryGetValue(key, out sprite);

    public bool TryGet(in ShapeSpriteKey key, out AtlasSprite sprite) => _shapes.TryGetValue(key, out sprite);

    /// <summary>Takes room for a sprite of this many window pixels and makes the atlas the drawing
    /// target (premultiplying), until <see cref="EndBaking"/>; false, with nothing changed, when it is full.</summary>
    public bool TryReserve(int width, int height, out int x, out int y)
    {
        EnsureLoaded();
        if (!_packer.TryPlace(width, height, out x, out y))
        {
            Overflowed = true;
            return false;
        }

        BeginBaking();
        return true;
    }

    /// <summary>Records a sprite drawn into the room <see cref="TryReserve"/> gave.</summary>
    public void Add(in TextSpriteKey key, in AtlasSprite sprite) => _sprites[key] = sprite;

    public void Add(in ShapeSpriteKey key, in AtlasSprite sprite) => _shapes[key] = sprite;

    /// <summary>Forgets every sprite and empties the texture (keeping the white block).</summary>
    public void Clear()
    {
        EnsureLoaded();
        BeginBaking();
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        _sprites.Clear();
        _shapes.Clear();
        _packer.Clear();
        PlaceWhiteBlock();
        Clears++;
    }

    /// <summary>Back to drawing on the window, if sprites were baked since the last call.</summary>
    public void EndBaking()
    {
        if (!_baking)
        {
            return;
        }

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _baking = false;
    }

    /// <summary>Everything drawn until <see cref="EndDrawing"/> is blended premultiplied, and raylib's
    /// shapes take their colour from the atlas's white block, so shapes and sprites share one batch.</summary>
    public void BeginDrawing()
    {
        EnsureLoaded();
        EndBaking();
        _previousShapes = Raylib.GetShapesTexture();
        _previousShapesRect = Raylib.GetShapesTextureRectangle();
        // Every shape vertex samples the white block's centre: thin slivers (the fans of rounded
        // shapes) are sampled past their corners' coordinates, so a range of coordinates reaching
        // near the block's edge let the empty texels around it darken some pixels. Shape texture
        // coordinates are in the texture's own rows, which run bottom-up in a render texture.
        Raylib.SetShapesTexture(_target.Texture, ShapesSource);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Recording?.Add(InterfaceDrawList.Kind.BeginAtlas, ShapesSource);
        Drawing = true;
    }

    public void EndDrawing()
    {
        if (!Drawing)
        {
            return;
        }

        Raylib.EndBlendMode();
        Raylib.SetShapesTexture(_previousShapes, _previousShapesRect);
        Recording?.Add(InterfaceDrawList.Kind.EndAtlas);
        Drawing = false;
    }

    /// <summary>Draws a sprite with its top-left corner at <paramref name="topLeft"/> (window pixels),
    /// turned by <paramref name="rotation"/> degrees clockwise about <paramref name="origin"/> (relative to that corner).</summary>
    public void DrawSprite(in AtlasSprite sprite, Vector2 topLeft, Vector2 origin = default, float rotation = 0f)
    {
        // Render textures are stored bottom-up: a negative source height turns the sprite the right way.
        var source = new Rectangle(sprite.X, Size - sprite.Y - sprite.Height, sprite.Width, -sprite.Height);
        var dest = new Rectangle(topLeft.X + origin.X, topLeft.Y + origin.Y, sprite.Width, sprite.Height);
        Raylib.DrawTexturePro(_target.Texture, source, dest, origin, rotation, Color.White);
        Recording?.Sprite(source, dest, origin, rotation);
    }

    /// <summary>Draws raylib glyphs (straight alpha) while the atlas is drawing premultiplied.</summary>
    public void BeginStraight()
    {
        if (Drawing)
        {
            Raylib.BeginBlendMode(BlendMode.Alpha);
            Recording?.Add(InterfaceDrawList.Kind.Straight);
        }
    }

    public void EndStraight()
    {
        if (Drawing)
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Recording?.Add(InterfaceDrawList.Kind.Premultiplied);
        }
    }

    public void Dispose()
    {
        EndBaking();
        EndDrawing();
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_target);
            _loaded = false;
        }

        _sprites.Clear();
        _shapes.Clear();
    }

    private void EnsureLoaded()
    {
        if (_loaded)
        {
            return;
        }

        _target = Raylib.LoadRenderTexture(Size, Size);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _loaded = true;
        Clear();
        Clears = 0;
    }

    private void BeginBaking()
    {
        if (_baking)
        {
            return;
        }

        Raylib.BeginTextureMode(_target);
        // Colour blended as usual, which leaves it premultiplied over the cleared texels; alpha
        // accumulated as coverage.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        _baking = true;
    }

    private void PlaceWhiteBlock()
    {
        _packer.TryPlace(WhiteBlock, WhiteBlock, out int x, out int y);
        Raylib.DrawRectangle(x, y, WhiteBlock, WhiteBlock, Color.White);
    }
}

/// <summary>Where a baked sprite lies in the atlas (texels, top-down), with <see cref="Padding"/>
/// texels of margin round the point it is drawn from (a text line's glyph origin, a shape's whole-pixel corner).</summary>
internal readonly record struct AtlasSprite(int X, int Y, int Width, int Height, int Padding);

/// <summary>Everything that changes a baked line's pixels: its text, font and colours, and the
/// whole-pixel offsets its outline copies (left, right, up, down) and its shadow are drawn at.
/// The colours carry the text's alpha (a fading text bakes anew as it fades), so a translucent text
/// shows its outline through it as it does drawn glyph by glyph.</summary>
internal readonly record struct TextSpriteKey(
    string Line,
    float PixelSize,
    bool Bold,
    Platform.Mathematics.Color Color,
    Platform.Mathematics.Color? Outline,
    TextSpriteKey.Offsets OutlineOffsets,
    Platform.Mathematics.Color? Shadow,
    TextSpriteKey.Offsets ShadowOffset)
{
    /// <summary>Whole window pixels to the left, right, up and down (a shadow's are the same pair twice).</summary>
    public readonly record struct Offsets(int Left, int Right, int Up, int Down)
    {
        public int Largest => Math.Max(Math.Max(Math.Abs(Left), Math.Abs(Right)), Math.Max(Math.Abs(Up), Math.Abs(Down)));
    }
}

/// <summary>Everything that changes a baked shape's pixels: what is drawn (a fill, an outline of
/// <see cref="OutlineWidth"/>, or a partial fill), its style, size and colour, the window scale, and
/// where within a pixel its rectangle's corner falls (<see cref="PhaseX"/>, <see cref="PhaseY"/>,
/// window pixels): two copies with the same key differ by whole pixels only.</summary>
internal readonly record struct ShapeSpriteKey(
    ShapeSpriteKey.Kind Drawn,
    Platform.UI.Geometry.ShapeStyle Style,
    Vector2 Size,
    float Scale,
    float PhaseX,
    float PhaseY,
    float OutlineWidth,
    Platform.UI.Elements.FillMethod Fill,
    Platform.UI.Elements.FillOrigin FillOrigin,
    float FillAmount,
    bool FillClockwise,
    Platform.Mathematics.Color Color)
{
    public enum Kind
    {
        Fill,
        Outline,
    }
}
