/*
 * Of builds a scene in a new Engine, lets DesktopHost run it on the NativeThread until a PNG is
 * written, and copies the pixels into managed memory. The finished object holds nothing native, so
 * At, Count and Mean work after the window has closed. Rectangles include x0 and y0 but not x1 and
 * y1, and they must lie inside the picture, since nothing clamps them.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Tests.Native;
using Vantrell.Platform.Core;
using Vantrell.Tests.Shared;

namespace Vantrell.Desktop.Tests.Rendering;

/// <summary>Runs a scene in the real window for a moment, saves a screenshot and reads its pixels.</summary>
internal sealed unsafe class Screenshot
{
    /// <summary>
    /// Row after row from the top, Width * Height long; the index in At relies on this order.
    /// </summary>
    private readonly Raylib_cs.Color[] _pixels;

    private Screenshot(int width, int height, Raylib_cs.Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Call this before Of, so that a machine without a display skips the test instead of failing
    /// it in the host.
    /// </summary>
    public static void SkipWithoutDisplay() => WindowTests.NeedDisplay();

    /// <summary>
    /// The advance callback runs after the scene is loaded and before the host starts. The caller's
    /// file and member name are passed on so that the journal names the calling test, not this
    /// method.
    /// </summary>
    public static Screenshot Of(
        Action<Engine> build,
        int quality = 2,
        IReadOnlyList<IHostPass>? passes = null,
        Action<Engine>? advance = null,
        Action<Desktop.Rendering.RenderStats>? rendered = null,
        [CallerFilePath] string file = "",
        [CallerMemberName] string test = "") =>
        NativeThread.Run(
            () =>
            {
                string path = Path.Combine(Path.GetTempPath(), $"vantrell-render-{Guid.NewGuid():N}.png");
                using var engine = new Engine(new EngineOptions { Seed = 1, Headless = false });
                engine.App.QualityLevel = quality;
                engine.Scenes.Register("Test", build);
                engine.Scenes.Load("Test");
                advance?.Invoke(engine);
                // The shot falls at 0.4 s of a 0.6 s run, so a scene has time to change before it
                // is pictured.
                int code = DesktopHost.Run(engine, new DesktopHostOptions { Width = 640, Height = 360, Duration = 0.6f, ScreenshotAt = 0.4f, ScreenshotPath = path, Rendered = rendered }, passes ?? []);
                Assert.True(code == 0, $"The host ended with {code}: {string.Join(" | ", engine.Log.Lines)}");
                Assert.True(File.Exists(path), "No screenshot was written.");
                try
                {
                    Image image = Raylib.LoadImage(path);
                    Raylib_cs.Color* colors = Raylib.LoadImageColors(image);
                    // The colours lie in raylib's memory, which is freed below, so they are copied
                    // out first.
                    var pixels = new Raylib_cs.Color[image.Width * image.Height];
                    for (int i = 0; i < pixels.Length; i++)
                    {
                        pixels[i] = colors[i];
                    }

                    var shot = new Screenshot(image.Width, image.Height, pixels);
                    Raylib.UnloadImageColors(colors);
                    Raylib.UnloadImage(image);
                    return shot;
                }
                finally
                {
                    // The copy has to be made before the file is deleted, and it is made even when
                    // reading the picture failed.
                    KeepCopy(path, test);
                    File.Delete(path);
                }
            },
            file,
            test);

    /// <summary>Name of a folder in which every screenshot taken is kept, for a person to look at.</summary>
    public const string KeepFolderVariable = "VANTRELL_KEEP_SHOTS";

    /// <summary>
    /// Counts over the whole process, so two shots under one name do not overwrite each other:
    /// FarPost-01.png and FarPost-02.png, for example.
    /// </summary>
    private static int _kept;

    private static void KeepCopy(string path, string test)
    {
        string? folder = Environment.GetEnvironmentVariable(KeepFolderVariable);
        if (!string.IsNullOrEmpty(folder) && File.Exists(path))
        {
            Directory.CreateDirectory(folder);
            File.Copy(path, Path.Combine(folder, $"{test}-{Interlocked.Increment(ref _kept):00}.png"), overwrite: true);
        }
    }

    /// <summary>Pixel at x from the left, y from the top.</summary>
    public Raylib_cs.Color At(int x, int y) => _pixels[(y * Width) + x];

    /// <summary>
    /// As the far edges are left out, two rectangles that share an edge never count a pixel twice.
    /// An empty rectangle gives 0.
    /// </summary>
    public int Count(int x0, int y0, int x1, int y1, Func<Raylib_cs.Color, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (test(At(x, y)))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>Mean of red, green and blue over a rectangle, each 0..255.</summary>
    public (double R, double G, double B) Mean(int x0, int y0, int x1, int y1)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                Raylib_cs.Color c = At(x, y);
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        }

        // The rectangle must hold at least one pixel: with n at 0 the division gives NaN and no
        // exception.
        return (r / n, g / n, b / n);
    }
}
