/*
 * Forwards device events one for one to an InputRecorder, keeping no state and leaving times and
 * values as they came. Only the pointer's phase is reduced on the way.
 */
using System.Numerics;
using Vantrell.Desktop.Input;
using Vantrell.Platform.Headless.Scripts;
using Vantrell.Platform.Input;

namespace Vantrell.Launch;

/// <summary>Hands what the desktop's devices did to the session's script recorder.</summary>
internal sealed class RecorderBridge(InputRecorder recorder) : IInputRecorder
{
    public void KeyChanged(float time, Key key, bool down) => recorder.Key(time, key, down);

    public void StickChanged(float time, Vector2 value) => recorder.Stick(time, value);

    public void ButtonChanged(float time, GamepadButtonName button, bool down) => recorder.Button(time, button, down);

    public void PadStickChanged(float time, Vector2 value) => recorder.PadStick(time, value);

    /// <summary>
    /// The recording holds only whether the pointer is down, so Up becomes false and any other
    /// phase true.
    /// </summary>
    public void PointerChanged(float time, Vector2 position, PointerPhase phase) =>
        recorder.Pointer(time, position, phase != PointerPhase.Up);

    public void ControlQueued(float time, string controlName, ControlAction action) =>
        recorder.Control(time, controlName, action);
}
