using Vantrell.Desktop.Fonts;
using Vantrell.Desktop.Hosting;
using Vantrell.Platform.Core;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;
using Vantrell.Platform.UI.Immediate;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Vantrell.Desktop.UI;

/// <summary>
/// Draws the interface in screen space after the world: every live canvas in drawing order (see
/// <see cref="UiSystem.CollectDrawList"/>), scaled from reference pixels to the window, then the
/// immediate GUI labels on top. Before each frame it tells the UI the window's size so layout and
/// hit testing use the same canvas as the drawing. Fonts are loaded when first drawn (they need the
/// window) and released by <see cref="Dispose"/>.
/// </summary>
public sealed class UiPass(DebugLog log, string? fontFolder = null) : IHostPass, IDisposable
{
    private FontLibrary? _fonts;
    private Painters? _painters;

    public HostPassStage Stage => HostPassStage.Interface;

    public void BeforeFrame(Engine engine, HostFrame frame) => engine.Ui.SetScreenSize(frame.ScreenWidth, frame.ScreenHeight);

    public void Draw(Engine engine, HostFrame frame)
    {
        UiSystem ui = engine.Ui;
        ui.SetScreenSize(frame.ScreenWidth, frame.ScreenHeight);
        Painters painters = _painters ??= new Painters(_fonts = new FontLibrary(log, fontFolder));
        float scale = ui.Scale;
        var canvasRect = new UiRect(0f, 0f, ui.CanvasSize.X, ui.CanvasSize.Y);

        UiRect? scissor = null;
        foreach (UiDrawEntry entry in ui.CollectDrawList())
        {
            if (entry.Clip != scissor)
            {
                Clip(entry.Clip, scale);
                scissor = entry.Clip;
            }

            switch (entry.Element)
            {
                case Image image:
                    painters.Images.Draw(image, entry.Rect, scale);
                    break;
                case Text text:
                    var (pivot, rotation) = ImagePainter.Turn(text, entry.Rect);
                    painters.Text.Draw(TextBlock.Of(text), entry.Rect, scale, pivot, rotation);
                    break;
                case Button button:
                    painters.Buttons.Draw(button, entry.Rect, canvasRect, scale);
                    break;
                case Slider slider:
                    painters.Sliders.Draw(slider, entry.Rect, scale);
                    break;
                case Joystick joystick:
                    painters.Joysticks.Draw(joystick, entry.Rect, scale);
                    break;
            }
        }

        if (scissor is not null)
        {
            Clip(null, scale);
        }

        foreach (GuiLabel label in ui.GuiLabels)
        {
            painters.Text.Draw(TextBlock.Of(label), label.Rect, scale);
        }
    }

    /// <summary>Ends the clip in force and starts the given one (window pixels, whole pixels
    /// covering the rectangle); null draws unclipped.</summary>
    private static void Clip(UiRect? clip, float scale)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        if (clip is { } rect)
        {
            UiRect px = rect.Scaled(scale);
            int left = (int)MathF.Floor(px.X);
            int top = (int)MathF.Floor(px.Y);
            Raylib.BeginScissorMode(left, top, Math.Max(0, (int)MathF.Ceiling(px.Right) - left), Math.Max(0, (int)MathF.Ceiling(px.Bottom) - top));
        }
    }

    public void Dispose()
    {
        _fonts?.Dispose();
        _fonts = null;
        _painters = null;
    }

    private sealed class Painters
    {
        public Painters(FontLibrary fonts)
        {
            var shapes = new ShapePainter();
            Text = new TextPainter(fonts);
            Images = new ImagePainter(shapes);
            Buttons = new ButtonPainter(shapes, new KeyHintPainter(shapes, Text));
            Sliders = new SliderPainter(shapes);
            Joysticks = new JoystickPainter(shapes);
        }

        public TextPainter Text { get; }

        public ImagePainter Images { get; }

        public ButtonPainter Buttons { get; }

        public SliderPainter Sliders { get; }

        public JoystickPainter Joysticks { get; }
    }
}
