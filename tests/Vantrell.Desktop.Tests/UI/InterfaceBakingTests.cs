/*
 * Draws the same interface in two ways, through the atlas and glyph by glyph, and compares the
 * screenshots pixel by pixel. A test builds an engine and its elements, opens a UiWindow on them,
 * and hands the window to AssertSameAsGlyphs or AssertReplayedAlike, which run frames, read the
 * pictures back and judge them. Texts.Build supplies the mixed screen and returns the elements
 * that the first test alters between its two comparisons. The window's atlas carries over from one
 * run to the next, so its counters are read only after a comparison has run baked frames.
 */
using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Fonts;
using Vantrell.Desktop.Input;
using Vantrell.Desktop.Tests.Native;
using Vantrell.Desktop.UI.Batching;
using Vantrell.Game.Hud;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;
using Vantrell.Platform.UI.Immediate;
using Image = Vantrell.Platform.UI.Elements.Image;
using Shot = Raylib_cs.Image;
using UiColor = Vantrell.Platform.Mathematics.Color;

namespace Vantrell.Desktop.Tests.UI;

/// <summary>Texts and shapes baked into the interface atlas must land on the same pixels, in the
/// same colours, as texts drawn glyph by glyph and shapes drawn piece by piece.</summary>
[Collection("UiWindow")]
public sealed class InterfaceBakingTests
{
    // Premultiplied colours are stored in bytes: a channel may come out one or two steps apart.
    private const int Tolerance = 3;

    // A baked shape is moved into the atlas by whole pixels, in floats: a vertex lying right on a
    // rounding boundary of the rasteriser may now and then put one edge pixel on the other side.
    private const int EdgePixels = 4;

    /// <summary>
    /// Positions are given for a canvas 1280 wide and scaled to the window. The sizes give a scale
    /// of 1, of 1920/1280 = 1.5 and of about 0.78, the last of which turns even whole positions
    /// into fractions, as 20 becomes about 15.64.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1001, 563)]
    public void Baked_texts_and_shapes_look_like_those_drawn_piece_by_piece_and_follow_their_changes(int width, int height)
    {
        NativeThread.Run(() =>
        {
            using var engine = new Engine();
            engine.Ui.Hints = KeyBindings.From(ControlTable.All);
            Texts texts = Texts.Build(engine);
            // Declared after the engine, so disposal in reverse order closes the passes and the
            // window while the engine still exists.
            using var window = new UiWindow(engine, width, height);

            // This first comparison also fills the atlas, so the two counts below come after it.
            // They prove that baking took place: with nothing baked, the two pictures could match
            // without testing the atlas.
            AssertSameAsGlyphs(window, "first");
            Assert.True(window.Pass.Atlas is { Count: >= 8 }, $"Only {window.Pass.Atlas?.Count} lines were baked.");
            Assert.True(window.Pass.Atlas is { ShapeCount: >= 8 }, $"Only {window.Pass.Atlas?.ShapeCount} shapes were baked.");

            // These changes touch a text, colours, an opacity, a fill and positions that may
            // already be baked. The moves are fractions of a unit, as the dial's x goes from 100.3
            // to 100.8, so a stale copy would part from the glyph picture.
            texts.Altitude.text = "ALTITUDE 97.3";
            texts.Dial.color = new UiColor(0.9f, 0.2f, 0.2f, 0.7f);
            texts.Dial.RectTransform!.anchoredPosition += new Vector2(0.5f, 0.25f);
            texts.Gauge.fillAmount = 0.35f;
            texts.Outlined.color = new UiColor(1f, 0.4f, 0.2f);
            texts.Faded.color = texts.Faded.color.WithAlpha(0.35f);
            texts.Wrapped.RectTransform!.anchoredPosition += new Vector2(0.37f, 0.61f);
            AssertSameAsGlyphs(window, "after the changes");
        });
    }

    [Fact]
    public void Texts_that_overflow_the_atlas_start_it_afresh_and_the_rest_are_drawn_glyph_by_glyph()
    {
        NativeThread.Run(() =>
        {
            using var engine = new Engine();
            Canvas canvas = UiFactory.Canvas(engine, "Canvas");
            // Enough large, distinct lines that one frame's texts cannot all fit in the atlas.
            for (int i = 0; i < 60; i++)
            {
                // The number in front makes 60 different strings, so no two lines can share one
                // baked copy. Their tops are 11 units apart, from 10 to 659, which keeps them
                // starting inside the 720-high window although they overlap.
                Text line = UiFactory.Text(canvas.Transform, $"line{i}", $"{i:000} WWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW", 96, Anchors.TopLeft, new Vector2(10 + (i % 3), 10 + (i * 11)), new Vector2(2400, 110), TextAlignment.UpperLeft);
                line.outline = true;
            }

            using var window = new UiWindow(engine);

            AssertSameAsGlyphs(window, "overflowing");
            Assert.True(window.Pass.Atlas!.Clears >= 1, "The atlas was never started afresh.");
            // The baked pass is recorded, yet glyph commands are expected: lines that find no room
            // in the atlas must still be drawn within the same frame.
            AssertReplayedAlike(window, baked: true, InterfaceDrawList.Kind.Glyphs, "overflowing");
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_recorded_frame_drawn_again_alone_gives_the_pass_own_picture(bool baked)
    {
        NativeThread.Run(() =>
        {
            using var engine = new Engine();
            engine.Ui.Hints = KeyBindings.From(ControlTable.All);
            Texts.Build(engine);
            using var window = new UiWindow(engine);
            // The expected kind follows the path: sprites for a baked frame, glyphs for an unbaked
            // one. Without it, a recording that took the wrong path would still replay alike.
            AssertReplayedAlike(window, baked, baked ? InterfaceDrawList.Kind.Sprite : InterfaceDrawList.Kind.Glyphs, "as built");
        });
    }

    /// <summary>The pass's own frame, recorded, then the recording drawn with nothing but raylib
    /// calls, from the pass's own atlas: the two pictures must match.</summary>
    private static void AssertReplayedAlike(UiWindow window, bool baked, InterfaceDrawList.Kind expected, string when)
    {
        var list = new InterfaceDrawList();
        Shot drawn = window.Run(baked: baked, recording: list);
        // Must live within the window's lifetime, as font textures need the GL context that
        // closing the window destroys.
        using var fonts = new FontLibrary(window.Engine.Log);
        // Taken after the run, when the atlas holds what the recorded frame drew from, and used
        // before another run can alter it. A glyph recording gets an empty texture instead.
        Texture2D atlas = baked ? window.Pass.Atlas!.Texture!.Value : default;
        Shot replayed = UiWindow.Replay(list, atlas, fonts);
        (int largest, int beyond) = ImageProbe.Compare(drawn, replayed, 0);
        // Two blank screens would match perfectly; counting the pixels unlike the background rules
        // that out.
        int ink = ImageProbe.CountUnlike(drawn, UiWindow.Background, 0, 0, drawn.Width, drawn.Height);
        // Unloaded before the assertions, since a failed one throws and would leave the native
        // images allocated.
        Raylib.UnloadImage(drawn);
        Raylib.UnloadImage(replayed);

        Assert.True(ink > 5000, $"Only {ink} pixels of ink {when}.");
        Assert.True(list.Commands.Any(c => c.Drawn == expected), $"No {expected} was recorded {when}.");
        // Compare was given a tolerance of 0, so one channel off by one in a single pixel fails
        // the replay.
        Assert.True(beyond == 0, $"{beyond} pixels differ in the replay {when} (at most {largest}).");
    }

    /// <summary>
    /// Runs one engine through both passes, baked first, and compares the last frame of each run.
    /// The engine is not reset in between, so the scene must hold still from one run to the next.
    /// </summary>
    private static void AssertSameAsGlyphs(UiWindow window, string when)
    {
        Shot baked = window.Run(baked: true);
        Shot glyphs = window.Run(baked: false);
        (int largest, int beyond) = ImageProbe.Compare(baked, glyphs, Tolerance);
        int ink = ImageProbe.CountUnlike(glyphs, UiWindow.Background, 0, 0, glyphs.Width, glyphs.Height);
        Raylib.UnloadImage(baked);
        Raylib.UnloadImage(glyphs);

        Assert.True(ink > 5000, $"Only {ink} pixels of ink {when}.");
        // With a tolerance of 3, channels of 100 and 103 agree, while 100 and 104 make a differing
        // pixel; up to four such pixels pass.
        Assert.True(beyond <= EdgePixels, $"{beyond} pixels differ by more than {Tolerance} {when} (at most {largest}).");
    }

    /// <summary>
    /// Handles to the elements changed after the first comparison; the rest are reachable only
    /// through the engine. Image means the interface element here, while raylib's image goes by
    /// Shot.
    /// </summary>
    private sealed record Texts(Text Altitude, Text Outlined, Text Faded, Text Wrapped, Image Dial, Image Gauge)
    {
        public static Texts Build(Engine engine)
        {
            Canvas canvas = UiFactory.Canvas(engine, "Canvas");
            // Translucent and created first, it lies behind altitude, faded and wrapped, whose
            // rectangles fall inside its 20 to 520 by 20 to 680. Their edges therefore blend with
            // a tinted ground as well as with the plain background.
            Image panel = UiFactory.Image(canvas.Transform, "panel", ImageShape.RoundedRectangle, Anchors.TopLeft, new Vector2(20, 20), new Vector2(500, 660));
            panel.color = new UiColor(0.1f, 0.5f, 0.3f, 0.6f);

            Text altitude = UiFactory.Text(canvas.Transform, "altitude", "ALTITUDE 45.0", 32, Anchors.TopLeft, new Vector2(40.3f, 40.7f), new Vector2(400, 50), TextAlignment.MiddleLeft);
            altitude.bold = altitude.outline = true;
            Text outlined = UiFactory.Text(canvas.Transform, "outlined", "0/4 TANKS", 26, Anchors.TopRight, new Vector2(-30.5f, 100.2f), new Vector2(300, 40), TextAlignment.MiddleRight);
            outlined.outline = true;
            outlined.color = new UiColor(0.3f, 1f, 0.5f);
            Text faded = UiFactory.Text(canvas.Transform, "faded", "MODEL 1 - SCOUT", 18, Anchors.TopLeft, new Vector2(24f, 110.45f), new Vector2(280f, 26f));
            faded.bold = faded.outline = true;
            faded.color = new UiColor(0.4f, 1f, 0.5f, 0.9f);
            Text shadowed = UiFactory.Text(canvas.Transform, "shadowed", "HOLD FOR GUN", 20, Anchors.BottomRight, new Vector2(-200.25f, 150.8f), new Vector2(260, 30));
            shadowed.shadow = true;
            // Too long for 300 units at size 24, the text breaks into several centred lines, so
            // line layout is compared as well.
            Text wrapped = UiFactory.Text(canvas.Transform, "wrapped", "Karabakh November 2020 Jabrayil District, Destroy 4 TANKS 3 ARMORED 3 VEHICLES", 24, Anchors.TopLeft, new Vector2(30.6f, 200.3f), new Vector2(300, 300), TextAlignment.UpperCenter);
            wrapped.wordWrap = true;
            wrapped.bold = wrapped.outline = true;

            Button missile = UiFactory.Button(canvas.Transform, "MissileShoot", "MISSILE", Anchors.BottomRight, new Vector2(-150, 120), new Vector2(150, 150));
            missile.keyHintPlacement = KeyHintPlacement.Above;
            missile.shape = ImageShape.Circle;
            missile.borderWidth = 3f;
            engine.CreateObject("label").Add(new Label());

            Image dial = UiFactory.Image(canvas.Transform, "dial", ImageShape.Ring, Anchors.Center, new Vector2(100.3f, -80.6f), new Vector2(90.5f, 90.5f));
            dial.color = new UiColor(0.3f, 1f, 0.5f, 0.8f);
            Image gauge = UiFactory.Image(canvas.Transform, "gauge", ImageShape.RoundedRectangle, Anchors.Center, new Vector2(250.75f, 60.1f), new Vector2(30f, 180.3f));
            gauge.fillMethod = FillMethod.Vertical;
            // 0.8 of the 180.3 height fills about 144 units; the first test later cuts this to
            // 0.35, about 63.
            gauge.fillAmount = 0.8f;
            Panel frame = UiFactory.Panel(canvas.Transform, "frame", Anchors.Center, new Vector2(-120.2f, 150.9f), new Vector2(240.4f, 60.3f));
            frame.shape = ImageShape.RoundedRectangle;
            frame.color = new UiColor(0.05f, 0.1f, 0.08f, 0.5f);
            frame.borderWidth = 2f;
            frame.borderColor = new UiColor(0.3f, 1f, 0.5f, 0.9f);
            UiFactory.Joystick(canvas.Transform, "stick", Anchors.BottomLeft, new Vector2(150.5f, 150.5f), new Vector2(220, 220));
            return new Texts(altitude, outlined, faded, wrapped, dial, gauge);
        }
    }

    private sealed class Label : Component
    {
        /// <summary>
        /// Drawn from OnGUI rather than as a canvas element, so immediate text goes through the
        /// comparison too.
        /// </summary>
        protected override void OnGUI() => ImmediateGui.Label(new UiRect(600.4f, 20.2f, 300, 30), "Press 'R' to reload");
    }
}
