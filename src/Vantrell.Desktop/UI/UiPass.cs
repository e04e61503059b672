using Vantrell.Desktop.Fonts;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.UI.Batching;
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
/// <para>Each frame first runs the painters in baking mode, which puts texts new since the last
/// frame and shapes that kept their look since it into the interface atlas (see
/// <see cref="InterfaceAtlas"/>); the pass then draws everything from that one texture, so it
/// reaches the GPU as one batch per clip rectangle.</para>
/// </summary>
public sealed class UiPass(DebugLog log, string? fontFolder = null) : IHostPass, IPreparesDrawing, IDisposable
{
    private FontLibrary? _fonts;
    private InterfaceAtlas? _atlas;
    private Painters? _painters;
    private IReadOnlyList<UiDrawEntry>? _prepared;

    /// <summary>False draws every text glyph by glyph and every shape piece by piece each frame,
    /// without the atlas (for comparison).</summary>
    internal bool BakesTexts { get; init; } = true;

    /// <summary>The atlas, once the first frame has made it (null when texts are not baked).</summary>
    internal InterfaceAtlas? Atlas => _atlas;

    /// <summary>When set, each frame's drawing on the window is also written down here (emptied
    /// first), call by call, to be drawn again elsewhere.</summary>
    internal InterfaceDrawList? Recording { get; set; }

    public HostPassStage Stage => HostPassStage.Interface;

    public void BeforeFrame(Engine engine, HostFrame frame) => engine.Ui.SetScreenSize(frame.ScreenWidth, frame.ScreenHeight);

    /// <summary>Lays the interface out and bakes what is new into the atlas before the world is
    /// drawn: the atlas is a texture of its own, and switching to it after the world would make
    /// software GL finish the world's picture first, with the interface's work waiting on it.</summary>
    public void PrepareDrawing(Engine engine, HostFrame frame) => _prepared = Prepare(engine.Ui, frame);

    public void Draw(Engine engine, HostFrame frame)
    {
        IReadOnlyList<UiDrawEntry> entries = _prepared ?? Prepare(engine.Ui, frame);
        _prepared = null;
        UiSystem ui = engine.Ui;
        Painters painters = _painters!;
        float scale = ui.Scale;
        InterfaceDrawList? recording = Recording;
        recording?.Clear();
        painters.Record(recording, _atlas);
        try
        {
            if (_atlas is null)
            {
                DrawEntries(ui, entries, painters, scale, recording);
                return;
            }

            _atlas.BeginDrawing();
            painters.Shapes.Premultiply = true;
            try
            {
                DrawEntries(ui, entries, painters, scale, recording);
            }
            finally
            {
                painters.Shapes.Premultiply = false;
                _atlas.EndDrawing();
            }
        }
        finally
        {
            painters.Record(null, _atlas);
        }
    }

    private IReadOnlyList<UiDrawEntry> Prepare(UiSystem ui, HostFrame frame)
    {
        ui.SetScreenSize(frame.ScreenWidth, frame.ScreenHeight);
        Painters painters = _painters ??= new Painters(_fonts = new FontLibrary(log, fontFolder), _atlas = BakesTexts ? new InterfaceAtlas() : null);
        painters.Shapes.NextFrame();
        float scale = ui.Scale;
        IReadOnlyList<UiDrawEntry> entries = ui.CollectDrawList();
        if (_atlas is null)
        {
            return entries;
        }

        // First the painters bake what is new this frame into the atlas (drawing nothing on the
        // window); a frame whose new sprites do not fit starts the atlas afresh and bakes again,
        // and what still does not fit is drawn piece by piece.
        _atlas.Overflowed = false;
        Bake(ui, entries, painters, scale);
        if (_atlas.Overflowed)
        {
            _atlas.Clear();
            Bake(ui, entries, painters, scale);
        }

        return entries;
    }

    private void Bake(UiSystem ui, IReadOnlyList<UiDrawEntry> entries, Painters painters, float scale)
    {
        InterfaceAtlas atlas = _atlas!;
        atlas.Baking = true;
        try
        {
            DrawEntries(ui, entries, painters, scale, recording: null, clip: false);
        }
        finally
        {
            atlas.Baking = false;
            atlas.EndBaking();
        }
    }

    private static void DrawEntries(UiSystem ui, IReadOnlyList<UiDrawEntry> entries, Painters painters, float scale, InterfaceDrawList? recording, bool clip = true)
    {
        var canvasRect = new UiRect(0f, 0f, ui.CanvasSize.X, ui.CanvasSize.Y);
        UiRect? scissor = null;
        for (int i = 0; i < entries.Count; i++)
        {
            UiDrawEntry entry = entries[i];
            if (clip && entry.Clip != scissor)
            {
                Clip(entry.Clip, scale, recording);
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
            Clip(null, scale, recording);
        }

        foreach (GuiLabel label in ui.GuiLabels)
        {
            painters.Text.Draw(TextBlock.Of(label), label.Rect, scale);
        }
    }

    /// <summary>Ends the clip in force and starts the given one (window pixels, whole pixels
    /// covering the rectangle); null draws unclipped.</summary>
    private static void Clip(UiRect? clip, float scale, InterfaceDrawList? recording)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        if (clip is { } rect)
        {
            UiRect px = rect.Scaled(scale);
            int left = (int)MathF.Floor(px.X);
            int top = (int)MathF.Floor(px.Y);
            int width = Math.Max(0, (int)MathF.Ceiling(px.Right) - left);
            int height = Math.Max(0, (int)MathF.Ceiling(px.Bottom) - top);
            Raylib.BeginScissorMode(left, top, width, height);
            recording?.Clip(left, top, width, height);
        }
        else
        {
            recording?.Add(InterfaceDrawList.Kind.Unclip);
        }
    }

    public void Dispose()
    {
        _atlas?.Dispose();
        _atlas = null;
        _fonts?.Dispose();
        _fonts = null;
        _painters = null;
    }

    private sealed class Painters
    {
        public Painters(FontLibrary fonts, InterfaceAtlas? atlas)
        {
            var shapes = new ShapePainter(atlas);
            Shapes = shapes;
            Text = new TextPainter(fonts, atlas);
            Images = new ImagePainter(shapes);
            Buttons = new ButtonPainter(shapes, new KeyHintPainter(shapes, Text));
            Sliders = new SliderPainter(shapes);
            Joysticks = new JoystickPainter(shapes);
        }

        public ShapePainter Shapes { get; }

        public void Record(InterfaceDrawList? recording, InterfaceAtlas? atlas)
        {
            Shapes.Recording = recording;
            Text.Recording = recording;
            if (atlas is not null)
            {
                atlas.Recording = recording;
            }
        }

        public TextPainter Text { get; }

        public ImagePainter Images { get; }

        public ButtonPainter Buttons { get; }

        public SliderPainter Sliders { get; }

        public JoystickPainter Joysticks { get; }
    }
}
