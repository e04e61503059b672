using System.Numerics;
using Raylib_cs;
using Vantrell.Platform.Rendering;

namespace Vantrell.Desktop.Rendering;

/// <summary>
/// Draws the world's sprites as camera-facing textured quads, alpha-blended and never writing
/// depth: first the depth-tested ones, farthest first, then the overlay ones (which ignore depth
/// and so show over everything), farthest first. Every shape lies in one texture strip, made once
/// from <see cref="SpriteShapes.Coverage"/> on first use and released by <see cref="Dispose"/>, so
/// each of the two groups reaches the GPU as one batch. Call inside the mirrored 3D view.
/// </summary>
internal sealed unsafe class SpritePainter : IDisposable
{
    private const int CellSize = 64;

    private static readonly SpriteShape[] Shapes = Enum.GetValues<SpriteShape>();

    private readonly List<(float Distance, SpriteRenderer Sprite)> _tested = [];
    private readonly List<(float Distance, SpriteRenderer Sprite)> _overlay = [];
    private Texture2D _strip;
    private bool _loaded;

    public void Draw(RenderWorld world, Platform.Rendering.Camera camera, RenderStats stats)
    {
        IReadOnlyList<SpriteRenderer> sprites = world.Sprites;
        if (sprites.Count == 0)
        {
            return;
        }

        Vector3 eye = camera.Transform.Position;
        Vector3 forward = camera.Transform.Forward;
        _tested.Clear();
        _overlay.Clear();
        for (int i = 0; i < sprites.Count; i++)
        {
            SpriteRenderer s = sprites[i];
            Vector3 position = s.Transform.Position;
            if (s.Color.A > 0f && Vector3.Dot(position - eye, forward) > camera.NearClipPlane)
            {
                (s.Overlay ? _overlay : _tested).Add((Vector3.DistanceSquared(position, eye), s));
            }
        }

        if (_tested.Count == 0 && _overlay.Count == 0)
        {
            return;
        }

        Texture2D strip = Strip();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.SetTexture(strip.Id);
        DrawGroup(_tested, camera, stats);
        if (_overlay.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            Rlgl.SetTexture(strip.Id);
            DrawGroup(_overlay, camera, stats);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
        }

        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawGroup(List<(float Distance, SpriteRenderer Sprite)> group, Platform.Rendering.Camera camera, RenderStats stats)
    {
        if (group.Count == 0)
        {
            return;
        }

        group.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Vector3 right = camera.Transform.Right;
        Vector3 up = camera.Transform.Up;
        Rlgl.Begin(DrawMode.Quads);
        foreach ((_, SpriteRenderer s) in group)
        {
            Vector3 scale = s.Transform.LossyScale;
            Vector3 halfX = right * (s.Size.X * scale.X * 0.5f);
            Vector3 halfY = up * (s.Size.Y * scale.Y * 0.5f);
            Quad(Array.IndexOf(Shapes, s.Shape), s.Transform.Position, halfX, halfY, s.Color.ToRaylib());
        }

        Rlgl.End();
        stats.DrawCalls++;
    }

    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.UnloadTexture(_strip);
            _loaded = false;
        }
    }

    /// <summary>One quad showing the strip's cell <paramref name="cell"/>, inside Rlgl.Begin(Quads).</summary>
    private static void Quad(int cell, Vector3 center, Vector3 halfX, Vector3 halfY, Raylib_cs.Color tint)
    {
        float u0 = (float)cell / Shapes.Length;
        float u1 = (float)(cell + 1) / Shapes.Length;
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(center - halfX + halfY, u0, 0f);
        Vertex(center - halfX - halfY, u0, 1f);
        Vertex(center + halfX - halfY, u1, 1f);
        Vertex(center + halfX + halfY, u1, 0f);

        static void Vertex(Vector3 p, float u, float v)
        {
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    private Texture2D Strip()
    {
        if (_loaded)
        {
            return _strip;
        }

        // White everywhere, the shape in the alpha: the tint gives the colour. Each cell keeps a
        // transparent border texel, so filtering never blends one shape into the next.
        int width = CellSize * Shapes.Length;
        byte[] pixels = new byte[width * CellSize * 4];
        for (int cell = 0; cell < Shapes.Length; cell++)
        {
            for (int y = 0; y < CellSize; y++)
            {
                for (int x = 0; x < CellSize; x++)
                {
                    var p = new Vector2((((x + 0.5f) / CellSize) * 2f) - 1f, 1f - (((y + 0.5f) / CellSize) * 2f));
                    int i = ((y * width) + (cell * CellSize) + x) * 4;
                    bool border = x == 0 || y == 0 || x == CellSize - 1 || y == CellSize - 1;
                    pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                    pixels[i + 3] = border ? (byte)0 : (byte)MathF.Round(SpriteShapes.Coverage(Shapes[cell], p) * 255f);
                }
            }
        }

        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = CellSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _strip = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(_strip, TextureFilter.Bilinear);
        _loaded = true;
        return _strip;
    }
}
