using System.Numerics;
using Vantrell.Platform.Input;

namespace Vantrell.Platform.Tests.Input;

/// <summary>The count of the player's input tells an idle game from one being played: device and
/// script changes count, repeats of the same state and a pilot's own stick and controls do not.</summary>
public sealed class PlayerInputCountTests
{
    public static TheoryData<string, Action<InputState>, long> Cases => new()
    {
        { "a key going down", i => i.SetKey(Key.Space, true), 1 },
        { "a key down and up", i => { i.SetKey(Key.Space, true); i.SetKey(Key.Space, false); }, 2 },
        { "a key already up set up again", i => i.SetKey(Key.Space, false), 0 },
        { "a mouse move", i => i.SetPointer(new Vector2(10f, 20f), false), 1 },
        { "a click where the pointer rests", i => i.SetPointer(Vector2.Zero, true), 1 },
        { "the pointer set where it already is", i => i.SetPointer(Vector2.Zero, false), 0 },
        { "a gamepad noted by its backend", i => i.NotePlayerInput(), 1 },
        { "a pilot's stick", i => i.Stick = new Vector2(0.5f, -1f), 0 },
        { "a pilot's control", i => i.QueueControl("MissileShoot", ControlAction.Press), 0 },
        { "an axis from mouse motion", i => i.SetAxis("Mouse X", 0.3f), 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Counts_what_the_player_did_and_nothing_else(string what, Action<InputState> act, long expected)
    {
        var input = new InputState();

        act(input);

        Assert.True(expected == input.PlayerInputCount, $"{what}: {input.PlayerInputCount}");
    }
}
