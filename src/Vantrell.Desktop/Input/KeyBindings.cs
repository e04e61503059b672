using Vantrell.Desktop.Settings;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Input;
using Vantrell.Platform.UI;

namespace Vantrell.Desktop.Input;

/// <summary>
/// The control bindings in force: the game's control table with the settings file's overrides.
/// A setting maps a control name to one or more names separated by commas ("Space", "RightTrigger, X");
/// "None" or an empty text unbinds. A setting with a name that is not a key (or not a gamepad button)
/// is reported in the log and the control keeps its default keys (or buttons). Control names the
/// table does not know are accepted as tap controls: scenes may add controls of their own. A control
/// whose keys are rebound shows its new first key as its hint.
/// </summary>
public sealed class KeyBindings : IControlHints
{
    private readonly Dictionary<string, ControlBinding> _byName;

    private KeyBindings(List<ControlBinding> bindings)
    {
        Bindings = bindings;
        _byName = bindings.ToDictionary(b => b.ControlName, StringComparer.Ordinal);
    }

    public IReadOnlyList<ControlBinding> Bindings { get; }

    /// <summary>The player's stick preferences from the settings file (the defaults without one).</summary>
    public StickOptions Stick { get; private init; } = StickOptions.Default;

    /// <summary>The table as it stands, without a settings file.</summary>
    public static KeyBindings From(IReadOnlyList<ControlBinding> table) => new([.. Checked(table)]);

    public static KeyBindings FromSettings(IReadOnlyList<ControlBinding> table, DesktopSettings settings, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        IReadOnlyList<ControlBinding> defaults = Checked(table);
        var bindings = defaults.ToDictionary(b => b.ControlName, StringComparer.Ordinal);
        var order = defaults.Select(b => b.ControlName).ToList();

        foreach ((string control, string value) in settings.KeyBindings)
        {
            ControlBinding current = Get(bindings, order, control);
            if (TryParseList(value, out List<Key> keys, static (string s, out Key k) => TryParseKey(s, out k), out string? bad))
            {
                bindings[control] = current with { Keys = keys, Hint = null };
            }
            else
            {
                log.Warning($"Settings: '{bad}' is not a key name (in the key binding of '{control}'); '{control}' keeps {Describe(current.Keys)}.");
            }
        }

        foreach ((string control, string value) in settings.GamepadBindings)
        {
            ControlBinding current = Get(bindings, order, control);
            if (TryParseList(value, out List<GamepadButtonName> buttons, static (string s, out GamepadButtonName b) => Enum.TryParse(s, ignoreCase: true, out b) && Enum.IsDefined(b), out string? bad))
            {
                bindings[control] = current with { Buttons = buttons };
            }
            else
            {
                log.Warning($"Settings: '{bad}' is not a gamepad button name (in the gamepad binding of '{control}'); '{control}' keeps {Describe(current.Buttons)}.");
            }
        }

        return new KeyBindings([.. order.Select(name => bindings[name])])
        {
            Stick = new StickOptions(settings.InvertVertical, settings.StickDeadZone, settings.StickSensitivity).Clamped(),
        };
    }

    public ControlBinding? For(string controlName) => _byName.GetValueOrDefault(controlName);

    /// <summary>The player's last input came from a gamepad: hints name its buttons, not keys.</summary>
    public bool PreferGamepad { get; set; }

    /// <summary>The control's hint: its first gamepad button's label while <see cref="PreferGamepad"/>
    /// (the left stick for a row without buttons whose keys steer), otherwise its key hint
    /// (<see cref="ControlBinding.HintText"/>); null for a control without one or unknown.</summary>
    public string? HintFor(string controlName)
    {
        ControlBinding? binding = _byName.GetValueOrDefault(controlName);
        if (binding is null)
        {
            return null;
        }

        if (PreferGamepad)
        {
            if (binding.Buttons.Count > 0)
            {
                return GamepadLabels.For(binding.Buttons[0]);
            }

            // The steering row binds nothing and only carries its hint.
            return binding.Keys.Count == 0 && binding.Hint is not null ? GamepadLabels.Steer : null;
        }

        return binding.HintText;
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

    private delegate bool Parser<T>(string text, out T value);

    /// <summary>The table, refused with the name when a control appears twice (its keys would be
    /// ambiguous).</summary>
    private static IReadOnlyList<ControlBinding> Checked(IReadOnlyList<ControlBinding> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (ControlBinding row in table)
        {
            if (!seen.Add(row.ControlName))
            {
                throw new ArgumentException($"The control table names '{row.ControlName}' twice.", nameof(table));
            }
        }

        return table;
    }

    private static ControlBinding Get(Dictionary<string, ControlBinding> bindings, List<string> order, string control)
    {
        if (!bindings.TryGetValue(control, out ControlBinding? binding))
        {
            binding = new ControlBinding(control, ControlMode.Press, [], []);
            bindings[control] = binding;
            order.Add(control);
        }

        return binding;
    }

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
