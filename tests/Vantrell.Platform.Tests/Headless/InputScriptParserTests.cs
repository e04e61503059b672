/*
 * Checks how InputScript.Parse turns script text into timed events, and what it reports for text
 * it cannot read. Good scripts are compared event by event, including the line each came from, in
 * order of time. Bad scripts must raise one InputScriptException that gathers the errors, each
 * with its line number and a message. The expected messages are spelled out here, so rewording one
 * in the parser means changing its row as well.
 */
using System.Numerics;
using Vantrell.Platform.Headless.Scripts;
using Vantrell.Platform.Input;

namespace Vantrell.Platform.Tests.Headless;

public sealed class InputScriptParserTests
{
    // Two good lines first, so the reported number must count comments and blank lines.
    private const string Preamble = "# a scripted test\n0.50 press Play\n\n";
    private const int BadLine = 4;

    /// <summary>
    /// The second value only has to occur within the message, so a row may give just part of it, as
    /// 1e999 does. That number is too large for a double and is refused as a time, while -1 can be
    /// read as a number and gets a message of its own. Event words are case-sensitive, as the row
    /// with "Press" shows, unlike key names.
    /// </summary>
    [Theory]
    [InlineData("abc press Play", "must start with a time in seconds, not 'abc'")]
    [InlineData("-1 press Play", "the time -1 is negative")]
    [InlineData("NaN press Play", "must start with a time in seconds, not 'NaN'")]
    [InlineData("1e999 press Play", "must start with a time in seconds")]
    [InlineData("1.0", "an event is missing after the time 1.0")]
    [InlineData("1.0 jump", "unknown event 'jump'")]
    [InlineData("1.0 Press Play", "unknown event 'Press'")]
    [InlineData("1.0 press", "'press' needs the name of a control")]
    [InlineData("1.0 hold Gun Control", "'hold' takes one control name; unexpected 'Control'")]
    [InlineData("1.0 release", "'release' needs the name of a control")]
    [InlineData("1.0 key", "'key' must be followed by down or up, then a key name, not nothing")]
    [InlineData("1.0 key push Space", "'key' must be followed by down or up, then a key name, not 'push'")]
    [InlineData("1.0 key down", "'key down' needs a key name")]
    [InlineData("1.0 key down Spcae", "unknown key 'Spcae'")]
    [InlineData("1.0 key up None", "unknown key 'None'")]
    [InlineData("1.0 key down Space Q", "'key down' takes one key name; unexpected 'Q'")]
    [InlineData("1.0 button", "'button' must be followed by down or up, then a gamepad button name, not nothing")]
    [InlineData("1.0 button press A", "'button' must be followed by down or up, then a gamepad button name, not 'press'")]
    [InlineData("1.0 button down", "'button down' needs a gamepad button name")]
    [InlineData("1.0 button up A B", "'button up' takes one button name; unexpected 'B'")]
    [InlineData("1.0 button down Z", "unknown gamepad button 'Z'")]
    [InlineData("1.0 padstick 0", "'padstick' needs two numbers X Y between -1 and 1, got 1")]
    [InlineData("1.0 padstick 0 -1.2", "padstick values must be between -1 and 1, got 0 -1.2")]
    [InlineData("1.0 stick 1", "'stick' needs two numbers X Y between -1 and 1, got 1")]
    [InlineData("1.0 stick 1 -0.5 0", "'stick' needs two numbers X Y between -1 and 1, got 3")]
    [InlineData("1.0 stick left 0", "the stick X value 'left' is not a number")]
    [InlineData("1.0 stick 0 1.5", "stick values must be between -1 and 1, got 0 1.5")]
    [InlineData("1.0 pointer 640 360", "'pointer' needs X Y and down, move or up")]
    [InlineData("1.0 pointer 640 y down", "the pointer Y value 'y' is not a number")]
    [InlineData("1.0 pointer 640 360 click", "the pointer action must be down, move or up, not 'click'")]
    [InlineData("1.0 snapshot now", "'snapshot' takes no arguments; unexpected 'now'")]
    [InlineData("1.0 quit 0", "'quit' takes no arguments; unexpected '0'")]
    public void A_bad_line_is_rejected_with_its_file_line_number_and_what_is_wrong(string line, string expected)
    {
        // The quit line after the bad one is valid, so finding a single error also shows that one
        // bad line does not spoil the line that follows.
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse(Preamble + line + "\n9.0 quit\n", "demo.txt"));

        ScriptError error = Assert.Single(ex.Errors);
        Assert.Equal(BadLine, error.Line);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        Assert.Equal("demo.txt", ex.SourceName);
        // The exception's own text repeats each error as source, line and message, for example
        // "demo.txt:4: unknown event 'jump'".
        Assert.Contains($"demo.txt:{BadLine}: {error.Message}", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_bad_line_is_reported_not_just_the_first()
    {
        // The good line in the middle shows that parsing carries on after an error and that
        // numbering still counts the lines that pass.
        var ex = Assert.Throws<InputScriptException>(() =>
            InputScript.Parse("1 press\n2 press Play\n3 key down Nope\n", "two.txt"));

        Assert.Equal([1, 3], ex.Errors.Select(e => e.Line));
        Assert.Contains("(2 errors)", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_reference_script_parses_into_its_events_sorted_by_time()
    {
        const string script = """
            0.50 press Play            # press and release the control named Play
            1.00 key down Space        # a key
            3.00 key up Space
            2.00 stick 1 -0.5          # joystick value, held until changed
            2.50 button down dpaddown  # a gamepad button, in either case
            2.60 button up DPadDown
            2.70 padstick 0 -1         # the pad's own stick
            4.00 hold GunControl
            4.50	release GunControl
            5.00 pointer 640 360 down  # pointer in reference pixels
            5.10 pointer 650.5 360 move
            5.20 pointer 650.5 360 up
            6.00 snapshot
            9.00 quit
            """;

        // Switches the script to carriage return plus line feed, so a parser that left the
        // carriage return on the last word would fail, for instance on "quit".
        InputScript parsed = InputScript.Parse(script.Replace("\n", "\r\n", StringComparison.Ordinal), "reference.txt");

        ScriptEvent[] expected =
        [
            new ControlEvent(0.5, 1, "Play", ControlAction.Press),
            new KeyEvent(1.0, 2, Key.Space, true),
            new StickEvent(2.0, 4, new Vector2(1f, -0.5f)),
            new ButtonEvent(2.5, 5, GamepadButtonName.DPadDown, true),
            new ButtonEvent(2.6, 6, GamepadButtonName.DPadDown, false),
            new PadStickEvent(2.7, 7, new Vector2(0f, -1f)),
            new KeyEvent(3.0, 3, Key.Space, false),
            new ControlEvent(4.0, 8, "GunControl", ControlAction.Hold),
            new ControlEvent(4.5, 9, "GunControl", ControlAction.Release),
            new PointerEvent(5.0, 10, new Vector2(640f, 360f), PointerPhase.Down),
            new PointerEvent(5.1, 11, new Vector2(650.5f, 360f), PointerPhase.Move),
            new PointerEvent(5.2, 12, new Vector2(650.5f, 360f), PointerPhase.Up),
            new SnapshotEvent(6.0, 13),
            new QuitEvent(9.0, 14),
        ];
        Assert.Equal(expected, parsed.Events);
        Assert.Equal(9.0, parsed.QuitTime);
    }


    [Fact]
    public void Events_at_the_same_time_keep_the_order_they_were_written_in()
    {
        InputScript parsed = InputScript.Parse("1 key down A\n0 snapshot\n1 key up A\n1 key down B\n", "ties.txt");

        // The snapshot at time 0 moves to the front and the three events at time 1 stay in written
        // order. An unstable sort, such as List.Sort, could put the release of A before its press.
        Assert.Equal([2, 1, 3, 4], parsed.Events.Select(e => e.Line));
    }

    /// <summary>
    /// The rows cover a name in all lower case, one in all upper case and one with digits.
    /// </summary>
    [Theory]
    [InlineData("1 key down space", Key.Space)]
    [InlineData("1 key down LEFTSHIFT", Key.LeftShift)]
    [InlineData("1 key down F12", Key.F12)]
    public void Key_names_are_read_without_regard_to_case(string line, Key expected)
    {
        KeyEvent key = Assert.IsType<KeyEvent>(Assert.Single(InputScript.Parse(line, "keys.txt").Events));

        Assert.Equal(expected, key.Key);
    }

    [Fact]
    public void An_empty_or_comment_only_script_has_no_events_and_no_end()
    {
        // The third line holds only spaces and must count as blank, not as a line with a missing
        // time.
        InputScript parsed = InputScript.Parse("# nothing yet\n\n   \n", "empty.txt");

        Assert.Empty(parsed.Events);
        // Null means that the script sets no end, which differs from a quit at time 0.
        Assert.Null(parsed.QuitTime);
    }
}
