/*
 * Checks that TakeInput hides a held key, stick and pointer from the game by running one engine
 * frame with them set and a second one after the input is taken.
 */
using System.Numerics;
using Vantrell.Desktop.Services;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;

namespace Vantrell.Desktop.Tests.Services;

public sealed class InterstitialInputTests
{
    [Fact]
    public void While_the_advertisement_takes_the_input_the_game_sees_no_key_stick_or_pointer()
    {
        using var engine = new Engine();
        engine.Input.SetKey(Key.Escape, true);
        engine.Input.SetKey(Key.Space, true);
        engine.Input.Stick = new Vector2(1f, -1f);
        engine.Input.SetPointer(new Vector2(640f, 360f), true);
        engine.Frame(0.02f);
        // Proves that the first frame really took the input in; without it the checks below would
        // also pass if nothing had ever been held.
        Assert.True(engine.Input.BackHeld);

        InterstitialOverlayPass.TakeInput(engine.Input);
        engine.Frame(0.02f);

        Assert.False(engine.Input.GetKey(Key.Escape));
        Assert.False(engine.Input.GetKey(Key.Space));
        Assert.Equal(Vector2.Zero, engine.Input.Stick);
        Assert.False(engine.Input.PointerHeld);
        Assert.False(engine.Input.PointerWentDown);
    }
}
