using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantrell.Desktop.Fonts;

namespace Vantrell.Desktop.UI.Batching;

/// <summary>
/// What an interface pass put on the window in one frame, call by call: sprites from its atlas,
/// shape pieces, lines drawn glyph by glyph, clip rectangles and the blending changes between them.
/// <see cref="Draw"/> puts the same on a window again with the plain raylib calls alone, nothing of
/// the pass's layout, painting or baking, so a baseline can draw exactly the interface the game drew.
/// Baking into the atlas is not in the list: it draws into the atlas, never on the window.
/// </summary>
internal sealed class InterfaceDrawList
{
    private readonly List<Command> _commands;
    private readonly List<Vector2> _points;
    private readonly List<string> _lines;

    public InterfaceDrawList()
        : this(256, 1024, 16)
    {
    }

    private InterfaceDrawList(int commands, int points, int lines)
    {
        _commands = new List<Command>(commands);
        _points = new List<Vector2>(points);
        _lines = new List<string>(lines);
    }

    public enum Kind : byte
    {
        /// <summary>Premultiplied blending, shapes filled from the atlas's white block (<see cref="Command.Source"/>).</summary>
        BeginAtlas,

        /// <summary>Back to raylib's own blending and shapes texture.</summary>
        EndAtlas,

        /// <summary>Straight-alpha blending inside the atlas's drawing, for raylib glyphs.</summary>
        Straight,

        /// <summary>Premultiplied blending again after <see cref="Straight"/>.</summary>
        Premultiplied,
        Sprite,
        Fan,
        Glyphs,
        Clip,
        Unclip,
    }

    public int Count => _commands.Count;

    public IReadOnlyList<Command> Commands => _commands;

    /// <summary>A list of its own with the same calls, sized to them.</summary>
    public InterfaceDrawList Copy()
    {
        var copy = new InterfaceDrawList(_commands.Count, _points.Count, _lines.Count);
        copy._commands.AddRange(_commands);
        copy._points.AddRange(_points);
        copy._lines.AddRange(_lines);
        return copy;
    }

    public void Clear()
    {
        _commands.Clear();
        _points.Clear();
        _lines.Clear();
    }

    public void Add(Kind kind, Rectangle source = default) => _commands.Add(new Command(kind, source, default, default, 0f, default, 0, 0, false, 0f));

    public void Sprite(Rectangle source, Rectangle dest, Vector2 origin, float rotation) =>
        _commands.Add(new Command(Kind.Sprite, source, dest, origin, rotation, Color.White, 0, 0, false, 0f));

    public void Fan(ReadOnlySpan<Vector2> points, Color color)
    {
        _commands.Add(new Command(Kind.Fan, default, default, default, 0f, color, _points.Count, points.Length, false, 0f));
        _points.AddRange(points);
    }

    /// <summary>A line drawn glyph by glyph from <paramref name="position"/>, turned by
    /// <paramref name="rotation"/> degrees about <paramref name="origin"/> (relative to it) unless that is zero.</summary>
    public void Glyphs(string line, bool bold, float pixelSize, Vector2 position, Vector2 origin, float rotation, Color color)
    {
        _commands.Add(new Command(Kind.Glyphs, default, new Rectangle(position, Vector2.Zero), origin, rotation, color, _lines.Count, 1, bold, pixelSize));
        _lines.Add(line);
    }

    public void Clip(int x, int y, int width, int height) =>
        _commands.Add(new Command(Kind.Clip, new Rectangle(x, y, width, height), default, default, 0f, default, 0, 0, false, 0f));

    /// <summary>Draws the list on the current target: <paramref name="atlas"/> is the texture its
    /// sprites and shapes come from (the game's atlas or a copy of it), <paramref name="fonts"/> gives
    /// the glyphs' fonts.</summary>
    public unsafe void Draw(Texture2D atlas, FontLibrary fonts)
    {
        Texture2D shapes = default;
        Rectangle shapesRect = default;
        fixed (Vector2* first = CollectionsMarshal.AsSpan(_points))
        {
            foreach (Command c in _commands)
            {
                switch (c.Drawn)
                {
                    case Kind.BeginAtlas:
                        shapes = Raylib.GetShapesTexture();
                        shapesRect = Raylib.GetShapesTextureRectangle();
                        Raylib.SetShapesTexture(atlas, c.Source);
                        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                        break;
                    case Kind.EndAtlas:
                        Raylib.EndBlendMode();
                        Raylib.SetShapesTexture(shapes, shapesRect);
                        break;
                    case Kind.Straight:
                        Raylib.BeginBlendMode(BlendMode.Alpha);
                        break;
                    case Kind.Premultiplied:
                        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                        break;
                    case Kind.Sprite:
                        Raylib.DrawTexturePro(atlas, c.Source, c.Dest, c.Origin, c.Rotation, c.Color);
                        break;
                    case Kind.Fan:
                        Raylib.DrawTriangleFan(first + c.First, c.Length, c.Color);
                        break;
                    case Kind.Glyphs:
                        DrawGlyphs(fonts.Get(c.Bold, c.PixelSize), _lines[c.First], c);
                        break;
                    case Kind.Clip:
                        Rlgl.DrawRenderBatchActive();
                        Raylib.EndScissorMode();
                        Raylib.BeginScissorMode((int)c.Source.X, (int)c.Source.Y, (int)c.Source.Width, (int)c.Source.Height);
                        break;
                    case Kind.Unclip:
                        Rlgl.DrawRenderBatchActive();
                        Raylib.EndScissorMode();
                        break;
                }
            }
        }
    }

    private static void DrawGlyphs(Font font, string line, in Command c)
    {
        if (c.Rotation == 0f)
        {
            Raylib.DrawTextEx(font, line, c.Dest.Position, c.PixelSize, 0f, c.Color);
        }
        else
        {
            Raylib.DrawTextPro(font, line, c.Dest.Position, c.Origin, c.Rotation, c.PixelSize, 0f, c.Color);
        }
    }

    /// <summary>One call: <see cref="First"/> and <see cref="Length"/> index a fan's points or a line's text.</summary>
    public readonly record struct Command(Kind Drawn, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Color, int First, int Length, bool Bold, float PixelSize);
}
