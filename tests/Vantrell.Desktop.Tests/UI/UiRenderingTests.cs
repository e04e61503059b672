/*
 * Opens a real window on small scenes and checks the colours of chosen pixels or the amount of ink
 * in chosen rectangles. Each test builds an engine with one or two elements, opens a UiWindow,
 * calls Run for a screenshot, samples it, unloads it and only then asserts. The sampled places are
 * worked out by hand from anchors and sizes on a 1280x720 canvas, so moving or resizing an element
 * means recomputing them.
 */
using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Input;
using Vantrell.Desktop.Tests.Native;
using Vantrell.Game.Hud;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;
using Vantrell.Platform.UI.Immediate;
using Image = Vantrell.Platform.UI.Elements.Image;
using Shot = Raylib_cs.Image;

namespace Vantrell.Desktop.Tests.UI;

[Collection("UiWindow")]
public sealed class UiRenderingTests
{
    /// <summary>
    /// Element colours are floats from 0 to 1 in the platform's own type, written with its
    /// namespace because plain Color means raylib's byte colour here.
    /// </summary>
    private static readonly Platform.Mathematics.Color Red = new(1f, 0f, 0f);
    private static readonly Platform.Mathematics.Color Green = new(0f, 1f, 0f);
    private static readonly Platform.Mathematics.Color Blue = new(0f, 0f, 1f);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    public void Text_puts_ink_where_its_label_is_and_nowhere_else(int width, int height)
    {
        NativeThread.Run(() =>
        {
            using var engine = new Engine();
            Canvas canvas = UiFactory.Canvas(engine, "Canvas");
            UiFactory.Text(canvas.Transform, "altitudeText", "ALTITUDE 42.5", 48, Anchors.TopLeft, new Vector2(100, 100), new Vector2(600, 80), TextAlignment.MiddleLeft);
            using var window = new UiWindow(engine, width, height);

            Shot shot = window.Run();
            // At 640 wide s is 0.5: the label's 100, 100, 600, 80 becomes 50, 50, 300, 40, and the
            // ink limit falls with the area from 400 to 100.
            float s = width / 1280f;
            int inLabel = ImageProbe.CountUnlike(shot, UiWindow.Background, (int)(100 * s), (int)(100 * s), (int)(600 * s), (int)(80 * s));
            int belowLabel = ImageProbe.CountUnlike(shot, UiWindow.Background, (int)(100 * s), (int)(300 * s), (int)(600 * s), (int)(80 * s));
            Raylib.UnloadImage(shot);

            Assert.True(inLabel > 400 * s * s, $"Only {inLabel} pixels of ink in the label's rectangle.");
            Assert.Equal(0, belowLabel);
            // Catches a run that put ink on the screen but logged a complaint about a font.
            Assert.DoesNotContain(engine.Log.Lines, l => l.Contains("font", StringComparison.OrdinalIgnoreCase));
        });
    }

    [Fact]
    public void A_button_is_drawn_in_the_colour_of_its_state()
    {
        NativeThread.Run(() =>
        {
            using var engine = new Engine();
            Canvas canvas = UiFactory.Canvas(engine, "Canvas");
            // An empty caption, and below no border, leave plain fill at the sampled pixel.
            Button button = UiFactory.Button(canvas.Transform, "MissileShoot", "", Anchors.Center, Vector2.Zero, new Vector2(200, 100));
            button.normalColor = Red;
            button.highlightedColor = Green;
            button.pressedColor = Blue;
            button.borderWidth = 0f;
            using var window = new UiWindow(engine);

            Color normal = CenterPixel(window);
            // Pointer state stays on the engine between runs, so the steps lead from untouched to
            // hovered to pressed.
            engine.Input.SetPointer(new Vector2(640, 360), false);
            Color hovered = CenterPixel(window);
            engine.Input.SetPointer(new Vector2(640, 360), true);
            Color pressed = CenterPixel(window);

            ImageProbe.AssertNear(new Color(255, 0, 0, 255), normal);
            ImageProbe.AssertNear(new Color(0, 255, 0, 255), hovered);
            ImageProbe.AssertNear(new Color(0, 0, 255, 255), pressed);
        });
    }

    [Fact]
    public void A_radial_fill_draws_only_the_swept_sector()
    {
        NativeThread.Run(() =>
        {
            using var engine = new Engine();
            Canvas canvas = UiFactory.Canvas(engine, "Canvas");
            Image dial = UiFactory.Image(canvas.Transform, "reload", ImageShape.Rectangle, Anchors.Center, Vector2.Zero, new Vector2(200, 200));
            dial.color = Red;
            dial.fillMethod = FillMethod.Radial;
            // A quarter turn clockwise from the top covers just the top right. Red at the top left
            // would mean the wrong direction, and red at the bottom right a wrong start or too
            // long a sweep.
            dial.fillAmount = 0.25f;
            using var window = new UiWindow(engine);

            Shot shot = window.Run();
            Color topRight = Raylib.GetImageColor(shot, 640 + 50, 360 - 50);
            Color topLeft = Raylib.GetImageColor(shot, 640 - 50, 360 - 50);
            Color bottomRight = Raylib.GetImageColor(shot, 640 + 50, 360 + 50);
            Raylib.UnloadImage(shot);

            ImageProbe.AssertNear(new Color(255, 0, 0, 255), topRight);
            ImageProbe.AssertNear(UiWindow.Background, topLeft);
            ImageProbe.AssertNear(UiWindow.Background, bottomRight);
        });
    }

    [Fact]
    public void A_bound_button_shows_its_key_and_an_immediate_label_is_drawn_on_top()
    {
        NativeThread.Run(() =>
        {
            using var engine = new Engine();
            Canvas canvas = UiFactory.Canvas(engine, "Canvas");
            Button missile = UiFactory.Button(canvas.Transform, "MissileShoot", "", Anchors.Center, Vector2.Zero, new Vector2(200, 100));
            missile.keyHintPlacement = KeyHintPlacement.Below;
            engine.Ui.Hints = KeyBindings.From(ControlTable.All);
            engine.CreateObject("hint").Add(new ReloadHint());
            using var window = new UiWindow(engine);

            Shot shot = window.Run();
            // The button spans 540 to 740 by 310 to 410, so this strip starts 6 pixels below its
            // edge and counts only what is drawn outside it.
            int underButton = ImageProbe.CountUnlike(shot, UiWindow.Background, 580, 416, 120, 30);
            int guiLabel = ImageProbe.CountUnlike(shot, UiWindow.Background, 10, 10, 150, 30);
            Raylib.UnloadImage(shot);

            Assert.Equal("Space", missile.KeyHint);
            Assert.True(underButton > 300, $"Only {underButton} pixels of the key cap under the button.");
            Assert.True(guiLabel > 100, $"Only {guiLabel} pixels of the immediate label.");
        });
    }

    /// <summary>
    /// Runs fresh frames so that input set just before shows, then samples 20 pixels below the
    /// centre, still inside a 100-high button. The fixed point assumes the default 1280x720 window.
    /// </summary>
    private static Color CenterPixel(UiWindow window)
    {
        Shot shot = window.Run();
        Color c = Raylib.GetImageColor(shot, 640, 380);
        Raylib.UnloadImage(shot);
        return c;
    }

    private sealed class ReloadHint : Component
    {
        /// <summary>
        /// The key hint test probes this same rectangle, so the two must change together.
        /// </summary>
        protected override void OnGUI() => ImmediateGui.Label(new UiRect(10, 10, 150, 30), "Press 'R' to reload");
    }
}
