using System.Numerics;
using Raylib_cs;
using Vantrell.Platform.Rendering;

namespace Vantrell.Desktop.Rendering;

/// <summary>
/// Draws the world's sprites as camera-facing textured quads, farthest first, alpha-blended,
/// depth-tested (overlay sprites not) and never writing depth. Each shape's texture is made once
/// from <see cref="SpriteShapes.Coverage"/> on first use and released by <see cref="Dispose"/>.
/// Call inside the mirrored 3D view.
/// </summary>
internal sealed unsafe class SpritePainter : IDisposable
{
    private const int TextureSize = 64;

    private readonly Dictionary<SpriteShape, Texture2D> _textures = [];
    private readonly List<(float Distance, SpriteRenderer Sprite)> _order = [];

    public void Draw(RenderWorld world, Platform.Rendering.Camera camera, RenderStats stats)
    {
        IReadOnlyList<SpriteRenderer> sprites = world.Sprites;
        if (sprites.Count == 0)
        {
            return;
        }

        Vector3 eye = camera.Transform.Position;
        Vector3 forward = camera.Transform.Forward;
        Vector3 right = camera.Transform.Right;
        Vector3 up = camera.Transform.Up;
        _order.Clear();
        for (int i = 0; i < sprites.Count; i++)
        {
            SpriteRenderer s = sprites[i];
            Vector3 position = s.Transform.Position;
            if (s.Color.A > 0f && Vector3.Dot(position - eye, forward) > camera.NearClipPlane)
            {
                _order.Add((Vector3.DistanceSquared(position, eye), s));
            }
        }

        _order.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        foreach ((_, SpriteRenderer s) in _order)
        {
            if (s.Overlay)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthTest();
            }

            Vector3 scale = s.Transform.LossyScale;
            Vector3 halfX = right * (s.Size.X * scale.X * 0.5f);
            Vector3 halfY = up * (s.Size.Y * scale.Y * 0.5f);
            Quad(TextureOf(s.Shape), s.Transform.Position, halfX, halfY, s.Color.ToRaylib());
            stats.DrawCalls++;
            if (s.Overlay)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthTest();
            }
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        foreach (Texture2D texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _textures.Clear();
    }

    private static void Quad(Texture2D texture, Vector3 center, Vector3 halfX, Vector3 halfY, Raylib_cs.Color tint)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(center - halfX + halfY, 0f, 0f);
        Vertex(center - halfX - halfY, 0f, 1f);
        Vertex(center + halfX - halfY, 1f, 1f);
        Vertex(center + halfX + halfY, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Vertex(Vector3 p, float u, float v)
        {
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    private Texture2D TextureOf(SpriteShape shape)
    {
        if (_textures.TryGetValue(shape, out Texture2D texture))
        {
            return texture;
        }

        // White everywhere, the shape in the alpha: the tint gives the colour.
        byte[] pixels = new byte[TextureSize * TextureSize * 4];
        for (int y = 0; y < TextureSize; y++)
        {
            for (int x = 0; x < TextureSize; x++)
            {
                var p = new Vector2((((x + 0.5f) / TextureSize) * 2f) - 1f, 1f - (((y + 0.5f) / TextureSize) * 2f));
                int i = ((y * TextureSize) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(SpriteShapes.Coverage(shape, p) * 255f);
            }
        }

        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = TextureSize, Height = TextureSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures[shape] = texture;
        return texture;
    }
}
