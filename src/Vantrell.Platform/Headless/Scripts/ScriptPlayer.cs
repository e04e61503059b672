using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Input;

namespace Vantrell.Platform.Headless.Scripts;

/// <summary>
/// Plays an input script into an engine's input model. Before each frame the host calls
/// <see cref="ApplyDue"/> with that frame's time (real seconds since the start of the run, after
/// the frame): every event whose time that reaches is applied then, before the frame's input step.
/// Snapshots and quit are returned instead, to be carried out after the frame has run, so they see
/// its result.
/// </summary>
public sealed class ScriptPlayer
{
    /// <summary>An event counts as reached when the frame time is at most this far before it, so
    /// times written with four decimals land in the frame they were recorded in.</summary>
    public const double TimeTolerance = 0.0005;

    private readonly InputScript _script;
    private readonly InputState _input;
    private readonly DebugLog _log;
    private readonly InputRecorder? _recorder;
    private readonly HashSet<Key> _keysChangedThisFrame = [];
    private int _next;
    private bool _pointerDown;
    private bool _pointerChangedThisFrame;

    /// <param name="recorder">Also records every applied event at the frame time it was applied.</param>
    public ScriptPlayer(InputScript script, InputState input, DebugLog log, InputRecorder? recorder = null)
    {
        _script = script;
        _input = input;
        _log = log;
        _recorder = recorder;
    }

    /// <summary>All events have been applied.</summary>
    public bool IsFinished => _next >= _script.Events.Count;

    /// <summary>Applies the events due by <paramref name="frameTime"/> and returns the snapshots and
    /// quit to carry out after this frame.</summary>
    public ScriptFrameActions ApplyDue(double frameTime)
    {
        _keysChangedThisFrame.Clear();
        _pointerChangedThisFrame = false;
        int snapshots = 0;
        bool quit = false;
        while (_next < _script.Events.Count && _script.Events[_next].Time <= frameTime + TimeTolerance)
        {
            ScriptEvent e = _script.Events[_next++];
            switch (e)
            {
                case ControlEvent control:
                    _input.QueueControl(control.Control, control.Action);
                    _input.NotePlayerInput();
                    _recorder?.Control(frameTime, control.Control, control.Action);
                    break;
                case KeyEvent key:
                    ApplyKey(key, frameTime);
                    break;
                case ButtonEvent button:
                    _input.SetButton(button.Button, button.Down);
                    _recorder?.Button(frameTime, button.Button, button.Down);
                    break;
                case PadStickEvent padStick:
                    _input.PadStick = padStick.Value;
                    _recorder?.PadStick(frameTime, padStick.Value);
                    break;
                case StickEvent stick:
                    _input.Stick = stick.Value;
                    _input.NotePlayerInput();
                    _recorder?.Stick(frameTime, stick.Value);
                    break;
                case PointerEvent pointer:
                    ApplyPointer(pointer, frameTime);
                    break;
                case SnapshotEvent:
                    snapshots++;
                    _recorder?.Snapshot(frameTime);
                    break;
                case QuitEvent:
                    quit = true;
                    break;
            }

            if (quit)
            {
                break;
            }
        }

        return new ScriptFrameActions(snapshots, quit);
    }

    private void ApplyKey(KeyEvent e, double frameTime)
    {
        if (_input.IsKeyPending(e.Key) != e.Down && !_keysChangedThisFrame.Add(e.Key))
        {
            WarnSameFrame(e, $"key {e.Key}", frameTime);
        }

        _input.SetKey(e.Key, e.Down);
        _recorder?.Key(frameTime, e.Key, e.Down);
    }

    private void ApplyPointer(PointerEvent e, double frameTime)
    {
        bool down = e.Phase switch
        {
            PointerPhase.Down => true,
            PointerPhase.Up => false,
            _ => _pointerDown,
        };
        if (down != _pointerDown)
        {
            if (_pointerChangedThisFrame)
            {
                WarnSameFrame(e, "the pointer", frameTime);
            }

            _pointerChangedThisFrame = true;
        }

        _pointerDown = down;
        _input.SetPointer(e.Position, down);
        _recorder?.Pointer(frameTime, e.Position, down);
    }

    // The input model latches one state per frame, so a down and an up in one frame cancel out.
    private void WarnSameFrame(ScriptEvent e, string what, double frameTime) =>
        _log.Warning($"{_script.SourceName}:{e.Line}: {what} goes down and up within the frame at {frameTime:0.000} s; "
            + "that frame sees only the last state (space them at least one frame apart).");
}
