using System.Numerics;
using Vantrell.Platform.Input;

namespace Vantrell.Desktop.Input;

/// <summary>
/// Hears what the devices did, as the input pass feeds it to the game, so a session can be written as
/// an input script and replayed. Calls come from the host's before-frame step; <c>time</c> is the
/// unscaled game clock of the frame that will see the event (seconds since start). Pointer positions
/// are reference pixels; moves are reported only while the pointer is down. Key presses that drive the
/// stick or press a control are reported both as keys and as the stick value or control they caused,
/// since a headless replay has no key bindings.
/// </summary>
public interface IInputRecorder
{
    void KeyChanged(float time, Key key, bool down);

    void StickChanged(float time, Vector2 value);

    void PointerChanged(float time, Vector2 position, PointerPhase phase);

    void ControlQueued(float time, string controlName, ControlAction action);
}
