/*
 * Fills an engine with one sample screen that tests render and inspect. Build sets the key hints
 * and the screen size, creates the canvas, then adds texts, a settings panel, buttons, fills,
 * shapes and a joystick under its root. The size must be set before the buttons are made, because
 * Buttons reads a laid-out rectangle to aim the pointer. Besides elements, the scene leaves input
 * on the engine for the frames that follow: a pointer position, a held control and a stick vector.
 */
using System.Numerics;
using Vantrell.Desktop.Input;
using Vantrell.Game.Hud;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;
using Vantrell.Platform.UI.Immediate;

namespace Vantrell.Desktop.Tests.UI;

/// <summary>Every kind of element on one screen, to look at: texts of several sizes, a panel with
/// sliders, buttons in each state with their keys, fills, shapes and the joystick.</summary>
internal static class UiDemoScene
{
    /// <summary>Builds the screen for a window of the given size (the hover pointer is placed by layout).</summary>
    public static void Build(Engine engine, int screenWidth, int screenHeight)
    {
        engine.Ui.Hints = KeyBindings.From(ControlTable.All);
        engine.Ui.SetScreenSize(screenWidth, screenHeight);
        Canvas canvas = UiFactory.Canvas(engine, "Canvas");
        Transform root = canvas.Transform;

        Text title = UiFactory.Text(root, "title", "Vantrell interface", 44, Anchors.TopLeft, new Vector2(40, 48), new Vector2(600, 56), TextAlignment.MiddleLeft);
        title.bold = true;
        title.shadow = true;
        // Top of the next line, which steps down by 1.5 times the text size, a little more than
        // the 1.3 of its box. From 112 the four sizes move it to 133, 160, 196 and 244, so the
        // outlined message starts at 250.
        int y = 112;
        foreach (int size in new[] { 14, 18, 24, 32 })
        {
            UiFactory.Text(root, $"size{size}", $"{size} px — Destroy 3 TANKS, 2 ARMORED", size, Anchors.TopLeft, new Vector2(40, y), new Vector2(620, size * 1.3f), TextAlignment.MiddleLeft);
            y += (int)(size * 1.5f);
        }

        Text outlined = UiFactory.Text(root, "messageBorder", "DANGER\nSTAY IN OPERATION AREA", 26, Anchors.TopLeft, new Vector2(40, y + 6), new Vector2(620, 70), TextAlignment.MiddleLeft);
        outlined.bold = true;
        outlined.color = new Color(1f, 0.3f, 0.25f);
        outlined.outline = true;

        SettingsPanel(root);
        Buttons(engine, root);
        Fills(root);
        Shapes(root);

        Joystick stick = UiFactory.Joystick(root, "variableJoystickVer", Anchors.BottomLeft, new Vector2(40, -40), new Vector2(180, 180));
        stick.HandleRange = 0.8f;
        // Put on the engine's input, not on the joystick. The vector's length is 0.75, so the
        // stick is neither centred nor at full tilt.
        engine.Input.Stick = new Vector2(0.6f, 0.45f);

        engine.CreateObject("reload hint").Add(new ReloadHint());
    }

    /// <summary>
    /// Children hang from the panel's transform, so their offsets are measured from the panel's own
    /// edges and move with it.
    /// </summary>
    private static void SettingsPanel(Transform root)
    {
        Panel panel = UiFactory.Panel(root, "settingsPanel", Anchors.TopRight, new Vector2(-40, 40), new Vector2(460, 300));
        Text heading = UiFactory.Text(panel.Transform, "settingsTitle", "Settings", 30, Anchors.TopCenter, new Vector2(0, 18), new Vector2(400, 40));
        heading.bold = true;
        Button close = UiFactory.Button(panel.Transform, "ControlSettingsPanel", "✕", Anchors.TopRight, new Vector2(-14, 14), new Vector2(40, 40), fontSize: 20);
        close.showKeyHint = false;

        UiFactory.Text(panel.Transform, "qualityLabel", "Quality", 20, Anchors.TopLeft, new Vector2(30, 90), new Vector2(120, 30), TextAlignment.MiddleLeft);
        Slider quality = UiFactory.Slider(panel.Transform, "qualitySlider", 0, 2, 2, Anchors.TopLeft, new Vector2(150, 90), new Vector2(200, 30), wholeNumbers: true);
        // The starting name is written by hand to match the slider's starting value of 2, as the
        // listener is attached afterwards and hears only later changes.
        Text qualityName = UiFactory.Text(panel.Transform, "qualityValue", "High", 20, Anchors.TopLeft, new Vector2(372, 90), new Vector2(80, 30), TextAlignment.MiddleLeft);
        // Whole-number steps make the cast exact; QualityNames needs an entry for each of 0, 1 and
        // 2.
        quality.onValueChanged.AddListener(v => qualityName.text = Platform.Services.AppServices.QualityNames[(int)v]);

        UiFactory.Text(panel.Transform, "musicLabel", "Music", 20, Anchors.TopLeft, new Vector2(30, 140), new Vector2(120, 30), TextAlignment.MiddleLeft);
        UiFactory.Slider(panel.Transform, "musicSlider", 0, 1, 0.35f, Anchors.TopLeft, new Vector2(150, 140), new Vector2(200, 30));

        UiFactory.Button(panel.Transform, "ShareGame", "SHARE", Anchors.BottomLeft, new Vector2(30, -28), new Vector2(180, 56));
        Button rate = UiFactory.Button(panel.Transform, "RateOkay", "RATE", Anchors.BottomRight, new Vector2(-30, -28), new Vector2(180, 56));
        // Shows the disabled look beside the enabled share button.
        rate.interactable = false;
    }

    /// <summary>
    /// The names given here matter: QueueControl addresses the gun button by its name, and
    /// UiDemoTests looks up MissileShoot and GunControl. Renaming one breaks that link.
    /// </summary>
    private static void Buttons(Engine engine, Transform root)
    {
        UiFactory.Button(root, "Play", "PLAY", Anchors.Center, new Vector2(0, 40), new Vector2(260, 72), fontSize: 30);
        UiFactory.Button(root, "GotoLeft", "◀", Anchors.Center, new Vector2(-190, 40), new Vector2(72, 72), fontSize: 30);
        UiFactory.Button(root, "GotoRight", "▶", Anchors.Center, new Vector2(190, 40), new Vector2(72, 72), fontSize: 30);

        Button missile = UiFactory.Button(root, "MissileShoot", "MISSILE", Anchors.BottomRight, new Vector2(-40, -40), new Vector2(150, 150), fontSize: 22);
        missile.shape = ImageShape.Circle;
        Button gun = UiFactory.Button(root, "GunControl", "GUN", Anchors.BottomRight, new Vector2(-220, -40), new Vector2(120, 120), fontSize: 22);
        gun.shape = ImageShape.Circle;
        Button night = UiFactory.Button(root, "NightVision", "NV", Anchors.BottomRight, new Vector2(-370, -40), new Vector2(90, 90), fontSize: 22);
        night.shape = ImageShape.Circle;

        // Hover over the missile button; hold the gun as the F key would.
        Vector2 missileCenter = missile.Rect.Center;
        // The point comes from layout, so it fits whatever screen size was set. False means the
        // pointer is not pressed, which leaves the button hovered only; the gun is pressed through
        // a queued control, since one pointer cannot rest on both.
        engine.Input.SetPointer(missileCenter, false);
        engine.Input.QueueControl("GunControl", ControlAction.Hold);
    }

    /// <summary>
    /// Radial fills sweep from the top, clockwise unless told otherwise: 0.7 covers 252 degrees,
    /// and the ring's 0.4 covers 144 degrees the other way.
    /// </summary>
    private static void Fills(Transform root)
    {
        Image reload = UiFactory.Image(root, "reload", ImageShape.Circle, Anchors.Center, new Vector2(-260, 200), new Vector2(90, 90));
        reload.color = new Color(0.2f, 0.8f, 0.45f, 0.9f);
        reload.fillMethod = FillMethod.Radial;
        reload.fillAmount = 0.7f;

        Image ring = UiFactory.Image(root, "lockRing", ImageShape.Ring, Anchors.Center, new Vector2(-150, 200), new Vector2(90, 90));
        ring.thickness = 10f;
        ring.color = new Color(1f, 0.75f, 0.2f);
        ring.fillMethod = FillMethod.Radial;
        ring.fillAmount = 0.4f;
        ring.fillClockwise = false;

        // Track and bar share one rectangle, and the faint track is created first so that the bar
        // lies over it. The bar fills 0.62 of 220, about 136 units.
        Image barBack = UiFactory.Image(root, "fuelBack", ImageShape.RoundedRectangle, Anchors.Center, new Vector2(30, 185), new Vector2(220, 22));
        barBack.color = new Color(1f, 1f, 1f, 0.15f);
        Image bar = UiFactory.Image(root, "fuel", ImageShape.RoundedRectangle, Anchors.Center, new Vector2(30, 185), new Vector2(220, 22));
        bar.color = new Color(0.2f, 0.65f, 1f);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.62f;

        Image column = UiFactory.Image(root, "altitudeBar", ImageShape.Rectangle, Anchors.Center, new Vector2(170, 200), new Vector2(24, 90));
        column.color = new Color(0.95f, 0.35f, 0.3f);
        column.fillMethod = FillMethod.Vertical;
        column.fillAmount = 0.45f;
        // Fixed text, not bound to the bar: a new fillAmount needs a new label.
        UiFactory.Text(root, "fuelLabel", "62%", 18, Anchors.Center, new Vector2(30, 215), new Vector2(220, 24));
    }

    /// <summary>
    /// Lays the shapes out around the centre, where negative y is up: triangle, crosshair and arrow
    /// share the row at -110, and the heading sits above them at -175.
    /// </summary>
    private static void Shapes(Transform root)
    {
        Image cross = UiFactory.Image(root, "crosshair", ImageShape.Crosshair, Anchors.Center, new Vector2(0, -110), new Vector2(64, 64));
        cross.thickness = 3f;
        cross.gap = 16f;
        cross.color = new Color(0.4f, 1f, 0.5f);

        Image arrow = UiFactory.Image(root, "offscreenArrow", ImageShape.Arrow, Anchors.Center, new Vector2(110, -110), new Vector2(40, 56));
        arrow.thickness = 12f;
        arrow.color = new Color(1f, 0.35f, 0.3f);
        arrow.RectTransform!.rotation = -45f;

        Image triangle = UiFactory.Image(root, "marker", ImageShape.Triangle, Anchors.Center, new Vector2(-110, -110), new Vector2(44, 38));
        triangle.color = new Color(1f, 0.8f, 0.2f);

        Text turned = UiFactory.Text(root, "heading", "HDG 015", 20, Anchors.Center, new Vector2(0, -175), new Vector2(110, 30));
        turned.bold = true;
        turned.RectTransform!.rotation = 15f;

        Image frame = UiFactory.Image(root, "redBorder", ImageShape.Frame, Anchors.Center, Vector2.Zero, new Vector2(1280, 720));
        // Stretch fits the frame to its parent, so the 1280x720 given at creation does not fix its
        // size on another screen.
        frame.RectTransform!.Stretch();
        frame.thickness = 6f;
        frame.color = new Color(1f, 0.15f, 0.1f, 0.5f);
    }

    private sealed class ReloadHint : Component
    {
        /// <summary>
        /// The box ends at y = 40, above the title that starts at 48.
        /// </summary>
        protected override void OnGUI() => ImmediateGui.Label(new UiRect(10, 10, 150, 30), "Press 'R' to reload");
    }
}
