using Vantrell.Platform.UI;

namespace Vantrell.Platform.Input;

/// <summary>
/// The bindings in force for one session: a game's control table (the defaults) with the player's
/// changes. Rows keep the table's order; controls the table does not know may be added (scenes can
/// have controls of their own). Every change raises <see cref="Changed"/>, which the host uses to
/// save the bindings. The bindings are also the hints shown beside the controls: the first key's
/// label, or the first gamepad button's while <see cref="PreferGamepad"/>.
/// </summary>
public sealed class ControlBindings : IControlHints
{
    private readonly Dictionary<string, ControlBinding> _defaults;
    private readonly List<ControlBinding> _rows;
    private readonly Dictionary<string, int> _indexByName;

    /// <summary>The table's rows are the defaults; a name appearing twice is refused (its keys would
    /// be ambiguous).</summary>
    public ControlBindings(IReadOnlyList<ControlBinding> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        _defaults = new Dictionary<string, ControlBinding>(StringComparer.Ordinal);
        foreach (ControlBinding row in table)
        {
            if (!_defaults.TryAdd(row.ControlName, row))
            {
                throw new ArgumentException($"The control table names '{row.ControlName}' twice.", nameof(table));
            }
        }

        _rows = [.. table];
        _indexByName = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < _rows.Count; i++)
        {
            _indexByName[_rows[i].ControlName] = i;
        }
    }

    /// <summary>Raised after every change of a binding.</summary>
    public event Action? Changed;

    public IReadOnlyList<ControlBinding> Rows => _rows;

    /// <summary>The player's last input came from a gamepad: hints name its buttons, not keys.</summary>
    public bool PreferGamepad { get; set; }

    public ControlBinding? For(string controlName) =>
        _indexByName.TryGetValue(controlName, out int index) ? _rows[index] : null;

    /// <summary>The table's row of a control, or null for one the table does not hold.</summary>
    public ControlBinding? DefaultFor(string controlName) => _defaults.GetValueOrDefault(controlName);

    /// <summary>The control's binding differs from the table's.</summary>
    public bool IsChanged(string controlName)
    {
        ControlBinding? current = For(controlName);
        ControlBinding? original = DefaultFor(controlName);
        return current is not null && (original is null
            || !current.Keys.SequenceEqual(original.Keys)
            || !current.Buttons.SequenceEqual(original.Buttons));
    }

    /// <summary>Binds the control to these keys; a control the table does not hold is added as a
    /// tap control.</summary>
    public void SetKeys(string controlName, IReadOnlyList<Key> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        ControlBinding current = GetOrAdd(controlName);
        // A rebound control shows its new first key, not the table's own hint text.
        string? hint = keys.SequenceEqual(current.Keys) ? current.Hint : null;
        Replace(current with { Keys = [.. keys], Hint = hint });
    }

    public void SetButtons(string controlName, IReadOnlyList<GamepadButtonName> buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        Replace(GetOrAdd(controlName) with { Buttons = [.. buttons] });
    }

    /// <summary>Every control back to the table's keys and buttons; added controls lose theirs.</summary>
    public void ResetToDefaults()
    {
        for (int i = 0; i < _rows.Count; i++)
        {
            ControlBinding row = _rows[i];
            _rows[i] = _defaults.GetValueOrDefault(row.ControlName) ?? row with { Keys = [], Buttons = [] };
        }

        Changed?.Invoke();
    }

    /// <summary>The control's hint: its first gamepad button's label while <see cref="PreferGamepad"/>
    /// (the left stick for a row without buttons whose keys steer), otherwise its key hint
    /// (<see cref="ControlBinding.HintText"/>); null for a control without one or unknown.</summary>
    public string? HintFor(string controlName)
    {
        ControlBinding? binding = For(controlName);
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

    private ControlBinding GetOrAdd(string controlName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(controlName);
        if (For(controlName) is { } found)
        {
            return found;
        }

        var added = new ControlBinding(controlName, ControlMode.Press, [], []);
        _indexByName[controlName] = _rows.Count;
        _rows.Add(added);
        return added;
    }

    private void Replace(ControlBinding binding)
    {
        _rows[_indexByName[binding.ControlName]] = binding;
        Changed?.Invoke();
    }
}
