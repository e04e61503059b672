using System.Numerics;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Services;

namespace Vantrell.Desktop.Services;

/// <summary>What the player did this frame, as the advertisement needs it (pointer in screen pixels).</summary>
public readonly record struct InterstitialInput(bool EscapePressed, bool EscapeHeld, Vector2 Pointer, bool PointerPressed, bool PointerHeld);

/// <summary>
/// The desktop's interstitial advertisement: a full-screen house advertisement for the game. Its
/// close control counts down <see cref="CountdownSeconds"/> of real time, then Escape or a click on
/// it closes the advertisement. While it shows, it takes the game's input; after it closes it keeps
/// the input only until the key or button that closed it is let go, so that press does not reach
/// the panels underneath.
/// </summary>
public sealed class HouseInterstitial(IClock clock, DebugLog log) : IInterstitialService
{
    public const float CountdownSeconds = 3f;

    public const string Title = "VANTRELL";

    public const string Tagline = "Fly low. Strike hard. Come home.";

    private double _shownAt;
    private bool _waitingForRelease;

    public bool IsShowing { get; private set; }

    /// <summary>Times shown since start.</summary>
    public int ShowCount { get; private set; }

    /// <summary>Real seconds until the close control works; 0 when it does (or nothing shows).</summary>
    public float SecondsUntilClose => IsShowing ? (float)Math.Max(0.0, CountdownSeconds - (clock.Seconds - _shownAt)) : 0f;

    public bool CanClose => IsShowing && SecondsUntilClose <= 0f;

    /// <summary>Showing, or closed but the key or button that closed it is still down.</summary>
    public bool TakesInput => IsShowing || _waitingForRelease;

    /// <summary>The close control's text: the whole seconds still to wait, then "Close".</summary>
    public string CloseLabel => CanClose ? "Close" : $"Close ({(int)MathF.Ceiling(SecondsUntilClose)})";

    /// <summary>Shows the advertisement; while it already shows nothing changes (the countdown
    /// does not start again).</summary>
    public void Show()
    {
        if (IsShowing)
        {
            return;
        }

        IsShowing = true;
        _shownAt = clock.Seconds;
        ShowCount++;
        log.Info("Interstitial advertisement shown.");
    }

    /// <summary>Closes the advertisement if the countdown is over; false while it runs.</summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }

        IsShowing = false;
        log.Info("Interstitial advertisement closed.");
        return true;
    }

    /// <summary>Takes one frame's input. Returns true when the game must not see this frame's keys
    /// and pointer.</summary>
    public bool HandleInput(InterstitialInput input, Vector2 screenSize)
    {
        if (IsShowing)
        {
            bool closeClicked = input.PointerPressed && InterstitialLayout.For(screenSize).Close.Contains(input.Pointer);
            if ((input.EscapePressed || closeClicked) && Close())
            {
                _waitingForRelease = true;
            }

            return true;
        }

        if (_waitingForRelease)
        {
            _waitingForRelease = input.EscapeHeld || input.PointerHeld;
            return true;
        }

        return false;
    }
}
