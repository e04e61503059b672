/*
 * Plays one press and its release through the overlay pass and the engine in the order a frame
 * needs: the input model is written, BeforeFrame lets the advertisement react, then Frame updates
 * what the game sees. The press checks whether the advertisement closes, the release whether it
 * gives the input back. Neither half may show up in the engine's input.
 */
using System.Numerics;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Services;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.UI;

namespace Vantrell.Desktop.Tests.Services;

/// <summary>An input script playing in the window writes the input model, not the devices: the
/// advertisement's overlay must see its Escape and its clicks, and keep them from the game.</summary>
public sealed class InterstitialScriptTests
{
    // A window larger than the reference layout, so the script's reference pixels must be scaled.
    private static readonly HostFrame Frame = new(1920, 1080, 1f / 60f);
    private static readonly Vector2 Screen = new(Frame.ScreenWidth, Frame.ScreenHeight);

    public enum Act
    {
        ClickOnClose,
        ClickBesideClose,
        Escape,
    }

    /// <summary>
    /// 3.1 seconds lie past the three-second countdown and 1.0 before its end. The click beside the
    /// control comes late enough to close, so only its position can keep the advertisement open.
    /// </summary>
    [Theory]
    [InlineData(Act.ClickOnClose, 3.1, false)]
    [InlineData(Act.Escape, 3.1, false)]
    [InlineData(Act.ClickBesideClose, 3.1, true)]
    [InlineData(Act.ClickOnClose, 1.0, true)]
    [InlineData(Act.Escape, 1.0, true)]
    public void A_scripted_close_works_after_the_countdown_and_the_game_never_sees_it(Act act, double secondsShown, bool stillShowing)
    {
        using var engine = new Engine();
        var clock = new FakeClock { Seconds = 50 };
        var ad = new HouseInterstitial(clock, engine.Log);
        using var font = new OverlayFont(null, engine.Log);
        var overlay = new InterstitialOverlayPass(ad, font);
        ad.Show();
        clock.Seconds += secondsShown;

        // The control's centre is in screen pixels but the script writes reference pixels, so it
        // is converted here and the overlay has to scale it back for the click to land.
        Vector2 close = CanvasScaling.ScreenToReference(InterstitialLayout.For(Screen).Close.Centre, Screen);
        Press(engine.Input, act, close, down: true);
        overlay.BeforeFrame(engine, Frame);
        engine.Frame(1f / 60f);

        Assert.Equal(stillShowing, ad.IsShowing);
        Assert.False(engine.Input.PointerWentDown);
        Assert.False(engine.Input.GetKey(Key.Escape));

        Press(engine.Input, act, close, down: false);
        overlay.BeforeFrame(engine, Frame);
        engine.Frame(1f / 60f);

        // Once the release has been taken, a closed advertisement lets go of the input, while one
        // still showing keeps it.
        Assert.Equal(stillShowing, ad.TakesInput);
        // The game never saw the press, so it must not see a release without one either.
        Assert.False(engine.Input.PointerWentUp);
        Assert.False(engine.Input.GetKeyUp(Key.Escape));
    }

    private static void Press(InputState input, Act act, Vector2 close, bool down)
    {
        switch (act)
        {
            case Act.Escape:
                input.SetKey(Key.Escape, down);
                break;
            case Act.ClickOnClose:
                input.SetPointer(close, down);
                break;
            default:
                // Moves 300 reference pixels to the left at the same height, which misses the
                // control.
                input.SetPointer(close - new Vector2(300f, 0f), down);
                break;
        }
    }
}
