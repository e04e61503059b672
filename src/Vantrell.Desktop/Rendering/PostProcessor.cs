using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Rendering.Shaders;
using Vantrell.Platform.Rendering.PostProcessing;

namespace Vantrell.Desktop.Rendering;

/// <summary>
/// The post pass: the world is drawn into an off-screen picture (made again when its size changes),
/// which one full-screen shader pass then copies to the whole window with colour adjustments, film
/// grain, vignette and, when asked, edge smoothing; or, without the post pass, a plain filtered copy
/// scales a picture smaller than the window up to it.
/// </summary>
internal sealed class PostProcessor : IDisposable
{
    private readonly ShaderProgram _shader = new("post", PostShaderSource.Vertex, PostShaderSource.Fragment);
    private RenderTexture2D _target;
    private bool _hasTarget;
    private int _frame;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Starts drawing into the off-screen picture.</summary>
    public void BeginScene(int width, int height)
    {
        if (!_hasTarget || width != Width || height != Height)
        {
            ReleaseTarget();
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Width = width;
            Height = height;
            _hasTarget = true;
        }

        Raylib.BeginTextureMode(_target);
    }

    public void EndScene() => Raylib.EndTextureMode();

    /// <summary>Draws the off-screen picture over the whole window, filtered, without the post shader.</summary>
    public void Upscale(int windowWidth, int windowHeight) => DrawPicture(windowWidth, windowHeight);

    /// <summary>Draws the off-screen picture over the whole window through the post shader.</summary>
    public void Present(in PostProcessParameters p, bool antiAliasing, int windowWidth, int windowHeight)
    {
        _frame++;
        _shader.Set("resolution", new Vector2(Width, Height));
        _shader.Set("frameSeed", (float)(_frame % 997));
        _shader.Set("antiAliasing", antiAliasing ? 1 : 0);
        _shader.Set("exposure", p.ExposureScale);
        _shader.Set("contrast", p.ContrastScale);
        _shader.Set("colorFilter", p.ColorFilter);
        _shader.Set("saturation", p.SaturationScale);
        _shader.Set("grainIntensity", p.GrainIntensity);
        _shader.Set("grainResponse", p.GrainResponse);
        _shader.Set("vignetteIntensity", p.VignetteIntensity);
        _shader.Set("vignetteSmoothness", p.VignetteSmoothness);
        _shader.Set("vignetteColor", p.VignetteColor);
        _shader.Set("vignetteCenter", p.VignetteCenter);
        Raylib.BeginShaderMode(_shader.Shader);
        DrawPicture(windowWidth, windowHeight);
        Raylib.EndShaderMode();
    }

    private void DrawPicture(int windowWidth, int windowHeight)
    {
        // The picture covers the window whole: copied, not blended, which spares software GL
        // reading back every pixel of the window.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();

        // Render textures are stored bottom-up: a negative source height turns them the right way.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        ReleaseTarget();
        _shader.Dispose();
    }

    private void ReleaseTarget()
    {
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
            _hasTarget = false;
        }
    }
}
