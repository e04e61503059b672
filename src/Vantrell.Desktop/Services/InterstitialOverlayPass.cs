using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Hosting;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Geometry;

namespace Vantrell.Desktop.Services;

/// <summary>
/// Shows the house advertisement over everything. Before each frame it reads Escape and the left
/// mouse button, from the devices and from an input script playing in the window (while the
/// advertisement shows the devices are not fed to the game, so a pending Escape or pointer there is
/// the script's); while the advertisement takes the input, the game's keys are released, the stick
/// centred and the pointer lifted. Add it after the passes that feed the device input and play the
/// script, so its release wins. The game's picture (<paramref name="art"/>) stands below the tagline.
/// </summary>
public sealed class InterstitialOverlayPass(HouseInterstitial interstitial, OverlayFont font, VectorArt? art = null) : IHostPass
{
    private readonly VectorArt _art = art ?? VectorArt.Empty;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private bool _scriptEscape;
    private bool _scriptPointer;

    public HostPassStage Stage => HostPassStage.Overlay;

    public void BeforeFrame(Engine engine, HostFrame frame)
    {
        InputState game = engine.Input;
        bool scriptEscape = game.IsKeyPending(Key.Escape);
        bool scriptPointer = game.IsPointerPending;
        bool escapeWentDown = scriptEscape && !_scriptEscape;
        bool pointerWentDown = scriptPointer && !_scriptPointer;
        _scriptEscape = scriptEscape;
        _scriptPointer = scriptPointer;
        if (!interstitial.TakesInput)
        {
            return;
        }

        Vector2 screen = Screen(frame);
        var input = new InterstitialInput(
            Raylib.IsKeyPressed(KeyboardKey.Escape) || escapeWentDown,
            Raylib.IsKeyDown(KeyboardKey.Escape) || scriptEscape,
            scriptPointer ? CanvasScaling.ReferenceToScreen(game.PointerPosition, screen) : Raylib.GetMousePosition(),
            Raylib.IsMouseButtonPressed(MouseButton.Left) || pointerWentDown,
            Raylib.IsMouseButtonDown(MouseButton.Left) || scriptPointer);
        if (interstitial.HandleInput(input, screen))
        {
            TakeInput(game);
        }
    }

    public void Draw(Engine engine, HostFrame frame)
    {
        if (!interstitial.IsShowing)
        {
            return;
        }

        InterstitialLayout layout = InterstitialLayout.For(Screen(frame));
        float s = layout.Scale;
        Raylib.DrawRectangle(0, 0, frame.ScreenWidth, frame.ScreenHeight, new Color(6, 8, 10, 235));

        var panel = new Rectangle(layout.Panel.X, layout.Panel.Y, layout.Panel.Width, layout.Panel.Height);
        Raylib.DrawRectangleGradientV((int)panel.X, (int)panel.Y, (int)panel.Width, (int)panel.Height, new Color(44, 78, 112, 255), new Color(214, 160, 96, 255));
        DrawHills(layout);
        Raylib.DrawRectangleLinesEx(panel, 4f * s, new Color(236, 226, 200, 255));

        font.DrawCentred(HouseInterstitial.Title, layout.TitleCentre + new Vector2(3f * s, 3f * s), layout.TitleSize, new Color(0, 0, 0, 120));
        font.DrawCentred(HouseInterstitial.Title, layout.TitleCentre, layout.TitleSize, new Color(250, 244, 228, 255));
        font.DrawCentred(HouseInterstitial.Tagline, layout.TaglineCentre, layout.TaglineSize, new Color(236, 226, 200, 255));
        VectorArtPainter.Draw(_art, layout.HelicopterCentre, s * 1.1f);

        DrawClose(layout);
    }

    private static Vector2 Screen(HostFrame frame) => new(frame.ScreenWidth, frame.ScreenHeight);

    /// <summary>Releases every key, centres the stick and lifts the pointer for the coming frame.</summary>
    internal static void TakeInput(InputState input)
    {
        foreach (Key key in AllKeys)
        {
            input.SetKey(key, false);
        }

        input.Stick = Vector2.Zero;
        input.SetPointer(input.PointerPosition, false);
    }

    private static void DrawHills(InterstitialLayout layout)
    {
        OverlayRect p = layout.Panel;
        Raylib.BeginScissorMode((int)p.X, (int)p.Y, (int)p.Width, (int)p.Height);
        float baseY = p.Y + (p.Height * 0.78f);
        var far = new Color(92, 84, 70, 255);
        var near = new Color(62, 58, 48, 255);
        for (int i = 0; i < 5; i++)
        {
            float x = p.X + (p.Width * (0.1f + (0.2f * i)));
            Raylib.DrawEllipse((int)x, (int)baseY, p.Width * 0.16f, p.Height * 0.09f, far);
        }

        Raylib.DrawRectangle((int)p.X, (int)baseY, (int)p.Width, (int)(p.Y + p.Height - baseY), near);
        Raylib.EndScissorMode();
    }

    private void DrawClose(InterstitialLayout layout)
    {
        float s = layout.Scale;
        OverlayRect c = layout.Close;
        var rect = new Rectangle(c.X, c.Y, c.Width, c.Height);
        bool ready = interstitial.CanClose;
        Color fill = ready ? new Color(236, 226, 200, 255) : new Color(90, 90, 90, 220);
        Color text = ready ? new Color(20, 24, 20, 255) : new Color(200, 200, 200, 255);
        Raylib.DrawRectangleRounded(rect, 0.4f, 10, fill);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.4f, 10, 2f * s, new Color(20, 24, 20, 255));
        if (!ready)
        {
            // The part of the countdown still to run, as a bar along the control's bottom edge.
            float left = interstitial.SecondsUntilClose / HouseInterstitial.CountdownSeconds;
            Raylib.DrawRectangleRec(new Rectangle(c.X + (8f * s), c.Y + c.Height - (8f * s), (c.Width - (16f * s)) * left, 3f * s), new Color(236, 226, 200, 255));
        }

        font.DrawCentred(interstitial.CloseLabel, c.Centre, layout.CloseTextSize, text);
    }
}
