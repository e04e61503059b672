/*
 * Checks the countdown, closing, input capture and layout of the house advertisement against a
 * clock that stands still until a test moves it. xUnit builds a new instance of the class for each
 * test, so the clock and log are not shared between tests. Shown opens an advertisement at second
 * 100; a test then advances the clock and usually passes in one frame of input made by Press or
 * Click. Nothing ticks in between, so label, countdown and permission to close must follow from
 * the clock when they are read.
 */
using System.Numerics;
using Vantrell.Desktop.Services;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Desktop.Tests.Services;

public sealed class HouseInterstitialTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>
    /// A start other than zero matters: a countdown measured from zero instead of from Show would
    /// already be over at second 100.
    /// </summary>
    private readonly FakeClock _clock = new() { Seconds = 100 };
    private readonly DebugLog _log = new();

    private static Vector2 OnClose => InterstitialLayout.For(Screen).Close.Centre;

    /// <summary>
    /// The label rounds the remaining time up: 0.4 seconds leave 2.6 and show 3, 2.99 leave 0.01
    /// and still show 1. At exactly 3.0 the number goes and closing is allowed.
    /// </summary>
    [Theory]
    [InlineData(0.0, "Close (3)", false)]
    [InlineData(0.4, "Close (3)", false)]
    [InlineData(1.0, "Close (2)", false)]
    [InlineData(2.99, "Close (1)", false)]
    [InlineData(3.0, "Close", true)]
    [InlineData(60.0, "Close", true)]
    public void The_close_control_counts_down_three_seconds_before_it_works(double elapsed, string label, bool canClose)
    {
        var ad = Shown();

        _clock.Seconds += elapsed;

        Assert.Equal(label, ad.CloseLabel);
        Assert.Equal(canClose, ad.CanClose);
    }

    [Fact]
    public void Closing_during_the_countdown_is_refused_and_the_advertisement_stays()
    {
        var ad = Shown();
        _clock.Seconds += 2.5;

        Assert.False(ad.Close());
        // True here means the input was taken, not that it closed anything, so a refused press is
        // still kept from the game.
        Assert.True(ad.HandleInput(Press(escape: true), Screen));
        Assert.True(ad.HandleInput(Click(OnClose), Screen));

        Assert.True(ad.IsShowing);
    }

    [Fact]
    public void Escape_after_the_countdown_closes_it()
    {
        var ad = Shown();
        _clock.Seconds += 3.1;

        ad.HandleInput(Press(escape: true), Screen);

        Assert.False(ad.IsShowing);
        Assert.True(_log.Contains("Interstitial advertisement closed."));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_closes_it_only_on_the_close_control(bool onClose)
    {
        var ad = Shown();
        _clock.Seconds += 4;

        // The middle of the screen serves as the miss, which relies on the close control not
        // covering it.
        ad.HandleInput(Click(onClose ? OnClose : Screen / 2f), Screen);

        Assert.Equal(!onClose, ad.IsShowing);
    }

    [Fact]
    public void The_close_control_is_found_on_any_screen_size()
    {
        var ad = Shown();
        _clock.Seconds += 4;
        // Layout and HandleInput must get the same size, because the control's position depends on
        // it.
        var small = new Vector2(800f, 600f);

        ad.HandleInput(Click(InterstitialLayout.For(small).Close.Centre), small);

        Assert.False(ad.IsShowing);
    }

    [Fact]
    public void It_takes_the_input_while_showing_and_until_the_closing_key_is_let_go_then_never_again()
    {
        var ad = Shown();
        _clock.Seconds += 4;

        Assert.True(ad.HandleInput(Press(escape: true), Screen));
        Assert.False(ad.IsShowing);
        Assert.True(ad.TakesInput);
        // Escape is still held but not newly pressed: the advertisement is gone, yet it keeps
        // taking input until the key is up.
        Assert.True(ad.HandleInput(new InterstitialInput(false, EscapeHeld: true, Vector2.Zero, false, false), Screen));
        // The default input holds nothing down. This frame of letting go is itself still taken,
        // and only afterwards does TakesInput turn false.
        Assert.True(ad.HandleInput(default, Screen));

        Assert.False(ad.TakesInput);
        Assert.False(ad.HandleInput(Press(escape: true), Screen));
        Assert.False(ad.HandleInput(Click(OnClose), Screen));
    }

    [Fact]
    public void Showing_again_while_it_shows_keeps_the_countdown_and_after_closing_starts_a_new_one()
    {
        var ad = Shown();
        _clock.Seconds += 2;
        ad.Show();
        // Two of the three seconds have passed, so one is left; a restarted countdown would give
        // three.
        Assert.Equal(1f, ad.SecondsUntilClose, 3);

        _clock.Seconds += 1;
        Assert.True(ad.Close());
        ad.Show();

        Assert.Equal(HouseInterstitial.CountdownSeconds, ad.SecondsUntilClose);
        // The call to Show while it was already showing is not counted, which leaves the first one
        // and the one after closing.
        Assert.Equal(2, ad.ShowCount);
    }

    [Fact]
    public void The_layout_keeps_the_close_control_inside_the_panel_inside_the_screen()
    {
        foreach (Vector2 screen in (Vector2[])[new(1280f, 720f), new(1920f, 1080f), new(800f, 600f), new(2560f, 1080f)])
        {
            InterstitialLayout layout = InterstitialLayout.For(screen);
            OverlayRect panel = layout.Panel;
            OverlayRect close = layout.Close;

            Assert.True(panel.X >= 0f && panel.Y >= 0f && panel.X + panel.Width <= screen.X && panel.Y + panel.Height <= screen.Y, $"panel off screen at {screen}");
            // Two opposite corners are enough: if both lie in the panel, so does the whole
            // rectangle between them.
            Assert.True(panel.Contains(new Vector2(close.X, close.Y)) && panel.Contains(new Vector2(close.X + close.Width, close.Y + close.Height)), $"close outside the panel at {screen}");
            Assert.Equal(screen.X / 2f, panel.Centre.X, 0.01f);
        }
    }

    /// <summary>
    /// Models the frame in which the key goes down, when it is both newly pressed and held.
    /// </summary>
    private static InterstitialInput Press(bool escape) => new(escape, escape, Vector2.Zero, false, false);

    private static InterstitialInput Click(Vector2 at) => new(false, false, at, PointerPressed: true, PointerHeld: true);

    private HouseInterstitial Shown()
    {
        var ad = new HouseInterstitial(_clock, _log);
        ad.Show();
        Assert.True(ad.IsShowing);
        return ad;
    }
}
