using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;

namespace Vantrell.Platform.Headless.Scripts;

/// <summary>
/// Writes a session's input as an input script that replays it. Whatever feeds the input model
/// (the desktop's devices, a script player) reports to it; the host finds it with
/// <c>engine.GetSystem&lt;InputRecorder&gt;()</c> (absent when the run does not record).
/// <para>Every method takes the time of the frame that will see the input: real seconds since the
/// start of the run, after that frame (the player applies an event in the first frame whose time
/// reaches it). Times must not go backwards. Key, stick and pointer calls may repeat the current
/// state every frame: only changes are written. Each line reaches the file at once, so a crashed
/// session leaves its input behind.</para>
/// <para>A replay is exact when the recording ran at the replay's fixed frame time (any headless
/// run) with the same seed and scene; the header line says which.</para>
/// </summary>
public sealed class InputRecorder : EngineSystem, IDisposable
{
    private readonly TextWriter _writer;
    private readonly bool[] _keys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _buttons = new bool[Enum.GetValues<GamepadButtonName>().Length];
    private Vector2 _stick;
    private Vector2 _padStick;
    private Vector2 _pointer;
    private bool _pointerDown;
    private double _lastTime;
    private double _endsAt = double.PositiveInfinity;
    private bool _finished;

    /// <param name="writer">Receives the script; the recorder disposes it.</param>
    /// <param name="header">Comment lines written first (without the <c>#</c>), such as the seed.</param>
    public InputRecorder(Engine engine, TextWriter writer, IEnumerable<string>? header = null)
        : base(engine)
    {
        _writer = writer;
        foreach (string line in header ?? [])
        {
            _writer.WriteLine($"# {line}");
        }

        _writer.Flush();
    }

    /// <summary>Records into a new file (replacing an old one), with its folder created if missing.</summary>
    public static InputRecorder ToFile(Engine engine, string path, IEnumerable<string>? header = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var writer = new StreamWriter(path, append: false);
        return new InputRecorder(engine, writer, header);
    }

    public void Key(double time, Key key, bool down)
    {
        if (_keys[(int)key] == down)
        {
            return;
        }

        _keys[(int)key] = down;
        Write(time, $"key {(down ? "down" : "up")} {key}");
    }

    public void Stick(double time, Vector2 value)
    {
        if (value == _stick)
        {
            return;
        }

        _stick = value;
        Write(time, $"stick {ScriptNumbers.Value(value.X)} {ScriptNumbers.Value(value.Y)}");
    }

    public void Button(double time, GamepadButtonName button, bool down)
    {
        if (_buttons[(int)button] == down)
        {
            return;
        }

        _buttons[(int)button] = down;
        Write(time, $"button {(down ? "down" : "up")} {button}");
    }

    public void PadStick(double time, Vector2 value)
    {
        if (value == _padStick)
        {
            return;
        }

        _padStick = value;
        Write(time, $"padstick {ScriptNumbers.Value(value.X)} {ScriptNumbers.Value(value.Y)}");
    }

    /// <summary>The pointer's position and whether it is pressed; written as down, up or move.</summary>
    public void Pointer(double time, Vector2 position, bool down)
    {
        if (position == _pointer && down == _pointerDown)
        {
            return;
        }

        string phase = down == _pointerDown ? "move" : down ? "down" : "up";
        _pointer = position;
        _pointerDown = down;
        Write(time, $"pointer {ScriptNumbers.Value(position.X)} {ScriptNumbers.Value(position.Y)} {phase}");
    }

    public void Control(double time, string name, ControlAction action)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Any(char.IsWhiteSpace) || name.Contains('#', StringComparison.Ordinal))
        {
            throw new ArgumentException($"A control name for a script is one word without '#', not '{name}'.", nameof(name));
        }

        string verb = action switch
        {
            ControlAction.Press => "press",
            ControlAction.Hold => "hold",
            _ => "release",
        };
        Write(time, $"{verb} {name}");
    }

    /// <summary>A snapshot was taken after the frame at this time.</summary>
    public void Snapshot(double time) => Write(time, "snapshot");

    /// <summary>The session's last frame runs at this time. Input stamped for a later frame (a
    /// computer pilot sets the next frame's stick at the end of each frame) never reaches the
    /// session, so it is not written: the replay then stops on the session's own last frame.</summary>
    public void EndsAt(double time) => _endsAt = Math.Min(_endsAt, time);

    /// <summary>Ends the recording with a <c>quit</c> at the session's last frame, so the replay
    /// stops where the session did (never before the last event written). Later calls are ignored.</summary>
    public void Finish(double time)
    {
        if (_finished)
        {
            return;
        }

        Write(Math.Max(time, _lastTime), "quit");
        _finished = true;
    }

    public void Dispose() => _writer.Dispose();

    private void Write(double time, string text)
    {
        if (_finished || time > _endsAt)
        {
            return;
        }

        if (!double.IsFinite(time) || time < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "Recorded times are seconds since the start of the run, zero or more.");
        }

        if (time < _lastTime)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Recorded times must not go backwards (the last one was {_lastTime}).");
        }

        _lastTime = time;
        _writer.WriteLine($"{ScriptNumbers.Time(time)} {text}");
        _writer.Flush();
    }
}
