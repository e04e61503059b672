using System.Numerics;
using Vantrell.Platform.Input;

namespace Vantrell.Desktop.Input;

/// <summary>
/// Hears what the devices did, as the input pass feeds it to the game, so a session can be written as
/// an input script and replayed. Calls come from the host's before-frame step; <c>time</c> is the
/// unscaled game clock of the frame that will see the event (seconds since start). Pointer positions
/// are reference pixels; moves are reported only while the pointer is down. Keys that drive the stick
/// are reported both as keys and as the stick value they caused (a script's keys do not steer); the
/// controls that keys and buttons press are not reported, since a replay presses them again by its
/// bindings. Controls the pass presses itself (the pause when the window loses the focus) are.
/// </summary>
public interface IInputRecorder
{
    void KeyChanged(float time, Key key, bool down);

    void StickChanged(float time, Vector2 value);

    void ButtonChanged(float time, GamepadButtonName button, bool down);

    /// <summary>The gamepad's left stick alone, as menus read it for their focus.</summary>
    void PadStickChanged(float time, Vector2 value);

    void PointerChanged(float time, Vector2 position, PointerPhase phase);

    void ControlQueued(float time, string controlName, ControlAction action);
}
