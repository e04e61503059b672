using System.Numerics;
using Vantrell.Platform.Input;

namespace Vantrell.Platform.Headless.Scripts;

/// <summary>One line of an input script: what happens, at <see cref="Time"/> real seconds since the
/// start of the run, written on <see cref="Line"/> of its file (1-based; 0 for events made in code).</summary>
public abstract record ScriptEvent(double Time, int Line);

/// <summary><c>press NAME</c>, <c>hold NAME</c> or <c>release NAME</c>: a named control of the scene.</summary>
public sealed record ControlEvent(double Time, int Line, string Control, ControlAction Action) : ScriptEvent(Time, Line);

/// <summary><c>key down KEY</c> or <c>key up KEY</c>.</summary>
public sealed record KeyEvent(double Time, int Line, Key Key, bool Down) : ScriptEvent(Time, Line);

/// <summary><c>button down NAME</c> or <c>button up NAME</c>: a gamepad button.</summary>
public sealed record ButtonEvent(double Time, int Line, GamepadButtonName Button, bool Down) : ScriptEvent(Time, Line);

/// <summary><c>padstick X Y</c>: the gamepad's left stick alone (up positive), as menus read it to
/// move their focus; held until the next one. Flying reads <c>stick</c>.</summary>
public sealed record PadStickEvent(double Time, int Line, Vector2 Value) : ScriptEvent(Time, Line);

/// <summary><c>stick X Y</c>: the joystick value, each axis in [−1, 1], held until the next one.</summary>
public sealed record StickEvent(double Time, int Line, Vector2 Value) : ScriptEvent(Time, Line);

/// <summary><c>pointer X Y down|move|up</c>, in reference-resolution pixels (1280×720, y down).</summary>
public sealed record PointerEvent(double Time, int Line, Vector2 Position, PointerPhase Phase) : ScriptEvent(Time, Line);

/// <summary><c>snapshot</c>: write a state snapshot once this event's frame has run.</summary>
public sealed record SnapshotEvent(double Time, int Line) : ScriptEvent(Time, Line);

/// <summary><c>quit</c>: end the run once this event's frame has run.</summary>
public sealed record QuitEvent(double Time, int Line) : ScriptEvent(Time, Line);
