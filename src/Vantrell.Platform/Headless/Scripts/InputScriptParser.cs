/*
 * Turns the text of an input script into an InputScript, or into one InputScriptException that
 * carries the line errors found. Parse cuts the text into lines, strips comments, splits each line
 * into words and hands them to ParseLine, which reads the time and passes the remaining words to a
 * helper for the named event. The helpers report bad input by throwing FormatException with a
 * message that names no line; Parse catches it, adds the line number and goes on. The only shared
 * state is the two name tables, filled once and then only read.
 */
using System.Globalization;
using System.Numerics;
using Vantrell.Platform.Input;

namespace Vantrell.Platform.Headless.Scripts;

/// <summary>
/// Reads the input-script format: one event per line, <c>TIME EVENT ARGS...</c>, <c>#</c> starts a
/// comment, blank lines are skipped. Every bad line is reported (not just the first), so one run
/// shows all that needs fixing.
/// </summary>
public static class InputScriptParser
{
    /// <summary>Reports stop after this many bad lines; the rest of a wrong file adds nothing.</summary>
    public const int MaxReportedErrors = 20;

    /// <summary>
    /// Quoted in the messages for a missing and for an unknown event; an event added to the switch
    /// in ParseLine must be added here by hand.
    /// </summary>
    private const string EventNames = "press, hold, release, key, button, stick, padstick, pointer, snapshot or quit";

    /// <summary>
    /// Lookup ignores case, so "space" finds Space, while None is left out and reads as an unknown
    /// key. Two members sharing a value, or names differing only in case, would make ToDictionary
    /// throw when the class is first used.
    /// </summary>
    private static readonly Dictionary<string, Key> KeysByName = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .ToDictionary(k => k.ToString(), k => k, StringComparer.OrdinalIgnoreCase);

    private static readonly Dictionary<string, GamepadButtonName> ButtonsByName = Enum.GetValues<GamepadButtonName>()
        .ToDictionary(b => b.ToString(), b => b, StringComparer.OrdinalIgnoreCase);

    /// <exception cref="InputScriptException">Some line does not parse.</exception>
    public static InputScript Parse(string text, string sourceName)
    {
        var events = new List<ScriptEvent>();
        var errors = new List<ScriptError>();
        // Line endings are unified first, so a Windows "\r\n" counts as one break and the reported
        // numbers match an editor's.
        string[] lines = text.ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < lines.Length && errors.Count < MaxReportedErrors; i++)
        {
            int lineNumber = i + 1;
            string content = StripComment(lines[i]);
            string[] words = content.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }

            try
            {
                // Times need not rise from line to line here, because the InputScript constructor
                // sorts the events.
                events.Add(ParseLine(words, lineNumber));
            }
            catch (FormatException ex)
            {
                // Only FormatException becomes a line error; a helper that throws another type
                // ends the whole parse without a line number.
                errors.Add(new ScriptError(lineNumber, ex.Message));
            }
        }

        // One bad line is enough to discard the events that did parse, so a script is never played
        // in part.
        if (errors.Count > 0)
        {
            throw new InputScriptException(sourceName, errors);
        }

        return new InputScript(sourceName, events);
    }

    private static string StripComment(string line)
    {
        // The cut is made at the first '#' even inside a word: "2 press Play#1" is read as "2
        // press Play".
        int hash = line.IndexOf('#', StringComparison.Ordinal);
        return hash < 0 ? line : line[..hash];
    }

    private static ScriptEvent ParseLine(string[] words, int line)
    {
        double time = ParseTime(words[0]);
        // Must come before the words are sliced: AsSpan(2) gives an empty span for two words but
        // throws ArgumentOutOfRangeException for one.
        if (words.Length == 1)
        {
            throw new FormatException($"an event is missing after the time {words[0]} (expected {EventNames})");
        }

        string name = words[1];
        ReadOnlySpan<string> args = words.AsSpan(2);
        // Event names match by exact case, unlike key and button names: "Press" is an unknown
        // event.
        return name switch
        {
            "press" => new ControlEvent(time, line, ControlName(name, args), ControlAction.Press),
            "hold" => new ControlEvent(time, line, ControlName(name, args), ControlAction.Hold),
            "release" => new ControlEvent(time, line, ControlName(name, args), ControlAction.Release),
            "key" => ParseKey(time, line, args),
            "button" => ParseButton(time, line, args),
            "stick" => new StickEvent(time, line, ParseStickValue(name, args)),
            "padstick" => new PadStickEvent(time, line, ParseStickValue(name, args)),
            "pointer" => ParsePointer(time, line, args),
            "snapshot" => NoArguments(name, args, new SnapshotEvent(time, line)),
            "quit" => NoArguments(name, args, new QuitEvent(time, line)),
            _ => throw new FormatException($"unknown event '{name}' (expected {EventNames})"),
        };
    }

    private static double ParseTime(string word)
    {
        // The invariant culture makes "1.5" mean the same on every machine. TryParse accepts "NaN"
        // and "Infinity", hence the finite check.
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out double time) || !double.IsFinite(time))
        {
            throw new FormatException($"the line must start with a time in seconds, not '{word}'");
        }

        if (time < 0)
        {
            throw new FormatException($"the time {word} is negative; times are seconds since the start of the run");
        }

        return time;
    }

    private static string ControlName(string eventName, ReadOnlySpan<string> args)
    {
        if (args.Length == 0)
        {
            throw new FormatException($"'{eventName}' needs the name of a control, as in '{eventName} Play'");
        }

        if (args.Length > 1)
        {
            throw new FormatException($"'{eventName}' takes one control name; unexpected '{args[1]}'");
        }

        // The name is not checked against any list of controls, so a misspelt one still parses.
        return args[0];
    }

    private static KeyEvent ParseKey(double time, int line, ReadOnlySpan<string> args)
    {
        // The length test comes first so that args[0] is read only when it exists; the tests below
        // guard args[1] and args[2] likewise.
        if (args.Length == 0 || args[0] is not ("down" or "up"))
        {
            string found = args.Length == 0 ? "nothing" : $"'{args[0]}'";
            throw new FormatException($"'key' must be followed by down or up, then a key name, not {found}");
        }

        if (args.Length == 1)
        {
            throw new FormatException($"'key {args[0]}' needs a key name, as in 'key {args[0]} Space'");
        }

        if (args.Length > 2)
        {
            throw new FormatException($"'key {args[0]}' takes one key name; unexpected '{args[2]}'");
        }

        // Looked up by name and not with Enum.Parse, which would also take numbers; the digit keys
        // are therefore written as words, such as One.
        if (!KeysByName.TryGetValue(args[1], out Key key))
        {
            throw new FormatException($"unknown key '{args[1]}' (key names are like Space, Escape, Enter, Q, LeftShift, LeftControl, F3, Zero..Nine)");
        }

        return new KeyEvent(time, line, key, args[0] == "down");
    }

    private static ButtonEvent ParseButton(double time, int line, ReadOnlySpan<string> args)
    {
        if (args.Length == 0 || args[0] is not ("down" or "up"))
        {
            string found = args.Length == 0 ? "nothing" : $"'{args[0]}'";
            throw new FormatException($"'button' must be followed by down or up, then a gamepad button name, not {found}");
        }

        if (args.Length != 2)
        {
            // Zero words were refused above, so any count other than one is at least three here
            // and args[2] exists.
            throw new FormatException(args.Length == 1
                ? $"'button {args[0]}' needs a gamepad button name, as in 'button {args[0]} A'"
                : $"'button {args[0]}' takes one button name; unexpected '{args[2]}'");
        }

        if (!ButtonsByName.TryGetValue(args[1], out GamepadButtonName button))
        {
            throw new FormatException($"unknown gamepad button '{args[1]}' (the buttons are {string.Join(", ", Enum.GetNames<GamepadButtonName>())})");
        }

        return new ButtonEvent(time, line, button, args[0] == "down");
    }

    private static Vector2 ParseStickValue(string eventName, ReadOnlySpan<string> args)
    {
        if (args.Length != 2)
        {
            throw new FormatException($"'{eventName}' needs two numbers X Y between -1 and 1, got {args.Length}");
        }

        float x = ParseNumber(eventName, "X", args[0]);
        float y = ParseNumber(eventName, "Y", args[1]);
        // Both ends are allowed and each axis is tested alone, so "1 1" passes although its length
        // is about 1.41.
        if (x is < -1f or > 1f || y is < -1f or > 1f)
        {
            throw new FormatException($"{eventName} values must be between -1 and 1, got {args[0]} {args[1]}");
        }

        return new Vector2(x, y);
    }

    private static PointerEvent ParsePointer(double time, int line, ReadOnlySpan<string> args)
    {
        if (args.Length != 3)
        {
            throw new FormatException($"'pointer' needs X Y and down, move or up, as in 'pointer 640 360 down'");
        }

        // Unlike stick values, pointer coordinates have no range check; negative ones pass.
        float x = ParseNumber("pointer", "X", args[0]);
        float y = ParseNumber("pointer", "Y", args[1]);
        PointerPhase phase = args[2] switch
        {
            "down" => PointerPhase.Down,
            "move" => PointerPhase.Move,
            "up" => PointerPhase.Up,
            _ => throw new FormatException($"the pointer action must be down, move or up, not '{args[2]}'"),
        };
        return new PointerEvent(time, line, new Vector2(x, y), phase);
    }

    /// <summary>
    /// A value too large for float, such as 1e39, parses to infinity and is refused with the same
    /// message as a word.
    /// </summary>
    private static float ParseNumber(string eventName, string what, string word)
    {
        // Parsed straight to float (not through double) so a recorded value reads back bit for bit.
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
        {
            throw new FormatException($"the {eventName} {what} value '{word}' is not a number");
        }

        return value;
    }

    /// <summary>
    /// The event is built before the check runs; with a surplus word, as in "3 quit now", the throw
    /// discards it.
    /// </summary>
    private static ScriptEvent NoArguments(string eventName, ReadOnlySpan<string> args, ScriptEvent result) =>
        args.Length == 0 ? result : throw new FormatException($"'{eventName}' takes no arguments; unexpected '{args[0]}'");
}
