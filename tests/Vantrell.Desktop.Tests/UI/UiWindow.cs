using Raylib_cs;
using Vantrell.Desktop.Fonts;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.UI;
using Vantrell.Desktop.UI.Batching;
using Vantrell.Platform.Core;
using Vantrell.Tests.Shared;

namespace Vantrell.Desktop.Tests.UI;

/// <summary>
/// A real raylib window (under Xvfb in CI) that runs an engine's frames with the UI pass drawing and
/// reads back what was drawn. Skips the calling test when there is no display.
/// </summary>
internal sealed class UiWindow : IDisposable
{
    public static readonly Color Background = new(20, 24, 30, 255);

    private readonly UiPass _pass;
    private UiPass? _glyphPass;

    // No multisampling, as the game's window: besides, raylib keeps configuration flags from one
    // window to the next in a process, so one test asking for it would change every later window.
    public UiWindow(Engine engine, int width = 1280, int height = 720)
    {
        WindowTests.NeedDisplay();
        Engine = engine;
        Assert.Null(LinuxDisplay.Prepare());
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Vantrell UI test");
        Assert.True(Raylib.IsWindowReady(), "The test window did not open.");
        _pass = new UiPass(engine.Log);
    }

    public Engine Engine { get; }

    public HostFrame Frame => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 1f / 60f);

    /// <summary>The pass that draws (texts baked into its atlas).</summary>
    public UiPass Pass => _pass;

    /// <summary>Runs engine frames with drawing; the last one is read back as an image (the caller
    /// unloads it). <paramref name="baked"/> false draws through a second pass that draws every text
    /// glyph by glyph, for comparison.</summary>
    public Image Run(int frames = 2, bool baked = true, InterfaceDrawList? recording = null)
    {
        UiPass pass = baked ? _pass : _glyphPass ??= new UiPass(Engine.Log) { BakesTexts = false };
        pass.Recording = recording;
        Image shot = default;
        for (int i = 0; i < frames; i++)
        {
            HostFrame frame = Frame;
            pass.BeforeFrame(Engine, frame);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            Engine.Frame(frame.UnscaledDelta, () => pass.Draw(Engine, frame));
            if (i == frames - 1)
            {
                Rlgl.DrawRenderBatchActive();
                shot = Raylib.LoadImageFromScreen();
            }

            Raylib.EndDrawing();
        }

        return shot;
    }

    /// <summary>Draws a recorded list alone on a cleared window and reads it back (the caller unloads it).</summary>
    public static Image Replay(InterfaceDrawList list, Texture2D atlas, FontLibrary fonts)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        list.Draw(atlas, fonts);
        Rlgl.DrawRenderBatchActive();
        Image shot = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return shot;
    }

    public void Dispose()
    {
        _glyphPass?.Dispose();
        _pass.Dispose();
        Raylib.CloseWindow();
    }
}

internal static class ImageProbe
{
    /// <summary>How many pixels of a window-pixel rectangle differ clearly from a colour.</summary>
    public static int CountUnlike(Image image, Color color, int x, int y, int width, int height, int tolerance = 40)
    {
        int count = 0;
        for (int py = y; py < y + height; py++)
        {
            for (int px = x; px < x + width; px++)
            {
                if (Distance(Raylib.GetImageColor(image, px, py), color) > tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>The largest channel difference between two images of one size, and how many pixels
    /// differ by more than <paramref name="tolerance"/> in some channel.</summary>
    public static (int Largest, int Beyond) Compare(Image a, Image b, int tolerance)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int largest = 0;
        int beyond = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                Color p = Raylib.GetImageColor(a, x, y);
                Color q = Raylib.GetImageColor(b, x, y);
                int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                largest = Math.Max(largest, d);
                if (d > tolerance)
                {
                    beyond++;
                }
            }
        }

        return (largest, beyond);
    }

    public static int Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    public static void AssertNear(Color expected, Color actual, int tolerance = 12) =>
        Assert.True(Distance(expected, actual) <= tolerance, $"Expected about ({expected.R}, {expected.G}, {expected.B}) but found ({actual.R}, {actual.G}, {actual.B}).");
}
