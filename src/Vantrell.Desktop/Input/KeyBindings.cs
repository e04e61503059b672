using Vantrell.Desktop.Settings;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Input;

namespace Vantrell.Desktop.Input;

/// <summary>
/// The settings file's side of the bindings. A setting maps a control name to one or more names
/// separated by commas ("Space", "RightTrigger, X"); "None" or an empty text unbinds. A setting with
/// a name that is not a key (or not a gamepad button) is reported in the log and that control keeps
/// its default keys (or buttons); every other setting still applies. Control names the table does
/// not know are accepted as tap controls: scenes may add controls of their own. Only the controls
/// whose bindings differ from the table's are written back, so a file keeps what the player chose
/// and later versions' defaults reach everything else.
/// </summary>
public static class KeyBindings
{
    /// <summary>The table as it stands, without a settings file.</summary>
    public static ControlBindings From(IReadOnlyList<ControlBinding> table) => new(table);

    public static ControlBindings FromSettings(IReadOnlyList<ControlBinding> table, DesktopSettings settings, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        var bindings = new ControlBindings(table);
        foreach ((string control, string value) in settings.KeyBindings)
        {
            if (TryParseList(value, out List<Key> keys, static (string s, out Key k) => TryParseKey(s, out k), out string? bad))
            {
                bindings.SetKeys(control, keys);
            }
            else
            {
                log.Warning($"Settings: '{bad}' is not a key name (in the key binding of '{control}'); '{control}' keeps {Describe(bindings.For(control)?.Keys ?? [])}.");
            }
        }

        foreach ((string control, string value) in settings.GamepadBindings)
        {
            if (TryParseList(value, out List<GamepadButtonName> buttons, TryParseButton, out string? bad))
            {
                bindings.SetButtons(control, buttons);
            }
            else
            {
                log.Warning($"Settings: '{bad}' is not a gamepad button name (in the gamepad binding of '{control}'); '{control}' keeps {Describe(bindings.For(control)?.Buttons ?? [])}.");
            }
        }

        return bindings;
    }

    /// <summary>The player's stick preferences from the settings file (the defaults without one).</summary>
    public static StickOptions StickFrom(DesktopSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new StickOptions(settings.InvertVertical, settings.StickDeadZone, settings.StickSensitivity).Clamped();
    }

    /// <summary>Writes the bindings that differ from the table into the settings (replacing the
    /// entries there); the caller saves the file.</summary>
    public static void WriteTo(ControlBindings bindings, DesktopSettings settings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        ArgumentNullException.ThrowIfNull(settings);
        settings.KeyBindings.Clear();
        settings.GamepadBindings.Clear();
        foreach (ControlBinding row in bindings.Rows)
        {
            ControlBinding? original = bindings.DefaultFor(row.ControlName);
            if (original is null || !row.Keys.SequenceEqual(original.Keys))
            {
                settings.KeyBindings[row.ControlName] = Format(row.Keys);
            }

            if (original is null || !row.Buttons.SequenceEqual(original.Buttons))
            {
                settings.GamepadBindings[row.ControlName] = Format(row.Buttons);
            }
        }
    }

    /// <summary>Key names as the settings file and input scripts spell them ("Space", "LeftShift"), in
    /// either case; a single digit names its number key ("1" is <see cref="Key.One"/>).</summary>
    public static bool TryParseKey(string name, out Key key)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.Zero + (name[0] - '0');
            return true;
        }

        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key) && !int.TryParse(name, out _);
    }

    public static bool TryParseButton(string name, out GamepadButtonName button) =>
        Enum.TryParse(name, ignoreCase: true, out button) && Enum.IsDefined(button) && !int.TryParse(name, out _);

    private delegate bool Parser<T>(string text, out T value);

    private static string Format<T>(IReadOnlyList<T> items) => items.Count == 0 ? "None" : string.Join(", ", items);

    private static bool TryParseList<T>(string? value, out List<T> items, Parser<T> parse, out string? bad)
    {
        items = [];
        bad = null;
        string text = value?.Trim() ?? "";
        if (text.Length == 0 || text.Equals("None", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        foreach (string part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!parse(part, out T item))
            {
                bad = part;
                return false;
            }

            items.Add(item);
        }

        return true;
    }

    private static string Describe<T>(IReadOnlyList<T> items) => items.Count == 0 ? "no binding" : string.Join(", ", items);
}
