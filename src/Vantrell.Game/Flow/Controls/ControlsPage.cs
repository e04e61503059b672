using Vantrell.Game.Hud;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Flow.Controls;

/// <summary>
/// The settings' controls page: one row per <see cref="BindingRules.Actions"/> entry with its keys
/// and its gamepad buttons. Selecting a cell waits for the key (or button) to bind; Escape cancels,
/// and so do five seconds without a button on a gamepad cell. A key another action of the same
/// screen holds marks both rows as a conflict, in words, and waits for SWAP or CANCEL. Reserved keys
/// are refused with the reason. Every change goes straight into the session's bindings (the host
/// saves them). Leaving the page, or closing the settings, drops an unfinished change.
/// </summary>
public sealed class ControlsPage : Component
{
    public const float PadCaptureSeconds = 5f;

    public const string ConflictMark = "CONFLICT";
    public const string SharedMark = "SHARED";
    public const string WaitingForKey = "PRESS A KEY";
    public const string WaitingForButton = "PRESS A BUTTON";

    /// <summary>The page, shown in place of <see cref="settingsWindow"/>.</summary>
    public SceneObject? page;

    public SceneObject? settingsWindow;

    public Text? message;

    /// <summary>SWAP and CANCEL, shown while a conflict waits for the player's choice.</summary>
    public SceneObject? conflictChoice;

    public List<ControlsPageRow> rows = [];

    private static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    private static readonly GamepadButtonName[] AllButtons = Enum.GetValues<GamepadButtonName>();

    private (RebindableAction Action, BindingSlot Slot)? _capture;
    private (RebindableAction Action, RebindableAction Other, BindingInput Input)? _pending;
    private int _captureFrame;
    private float _captureClock;

    /// <summary>The session's bindings: the host's, or the control table's for a run without one.</summary>
    public ControlBindings Bindings => Input.Bindings ??= new ControlBindings(ControlTable.All);

    public bool IsCapturing => _capture is not null;

    protected override void Start()
    {
        page?.SetActive(false);
        Refresh();
    }

    public void Open()
    {
        settingsWindow?.SetActive(false);
        page?.SetActive(true);
        Say("Select a key or a button to change it.");
        Refresh();
    }

    public void Close()
    {
        EndCapture();
        _pending = null;
        page?.SetActive(false);
        settingsWindow?.SetActive(true);
        Refresh();
    }

    /// <summary>Waits for the key to bind to the row's action.</summary>
    public void CaptureKey(int row) => BeginCapture(row, BindingSlot.Key);

    /// <summary>Waits for the gamepad button to bind to the row's action.</summary>
    public void CapturePad(int row) => BeginCapture(row, BindingSlot.Pad);

    /// <summary>Takes the conflicting key or button, giving the other action this one's.</summary>
    public void Swap()
    {
        if (_pending is not { } pending)
        {
            return;
        }

        _pending = null;
        BindingRules.Swap(Bindings, pending.Action, pending.Other, pending.Input);
        Say($"{pending.Action.Label}: {pending.Input.Label}; {pending.Other.Label} took its place.");
        Refresh();
    }

    /// <summary>Leaves the bindings as they were.</summary>
    public void CancelChange()
    {
        bool wasWaiting = _pending is not null || _capture is not null;
        _pending = null;
        EndCapture();
        if (wasWaiting)
        {
            Say("Nothing changed.");
        }

        Refresh();
    }

    public void ResetToDefaults()
    {
        _pending = null;
        EndCapture();
        BindingRules.Reset(Bindings);
        Say("Every control is back to its default keys and buttons.");
        Refresh();
    }

    protected override void Update()
    {
        if (_capture is not { } capture)
        {
            return;
        }

        // The press that selected the cell (a click, or the pad's A) is not the new binding.
        if (Time.FrameCount == _captureFrame)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Escape))
        {
            CancelChange();
            return;
        }

        if (capture.Slot == BindingSlot.Key)
        {
            foreach (Key key in AllKeys)
            {
                if (Input.GetKeyDown(key))
                {
                    Offer(capture.Action, BindingInput.Of(key));
                    return;
                }
            }

            return;
        }

        foreach (GamepadButtonName button in AllButtons)
        {
            if (Input.GetButtonDown(button))
            {
                Offer(capture.Action, BindingInput.Of(button));
                return;
            }
        }

        _captureClock += Time.UnscaledDelta;
        if (_captureClock >= PadCaptureSeconds)
        {
            CancelChange();
        }
    }

    protected override void OnDisable()
    {
        // Closing the settings mid-change leaves the bindings as they were and the page shut.
        EndCapture();
        _pending = null;
        page?.SetActive(false);
        settingsWindow?.SetActive(true);
    }

    private void BeginCapture(int row, BindingSlot slot)
    {
        if (row < 0 || row >= rows.Count)
        {
            return;
        }

        _pending = null;
        _capture = (rows[row].action, slot);
        _captureFrame = Time.FrameCount;
        _captureClock = 0f;
        Input.CapturingBinding = true;
        RebindableAction action = rows[row].action;
        Say(slot == BindingSlot.Key
            ? $"Press the new key for {action.Label} (Escape cancels)."
            : $"Press the new gamepad button for {action.Label} (Escape or {PadCaptureSeconds:0} s without one cancels).");
        Refresh();
    }

    private void Offer(RebindableAction action, BindingInput input)
    {
        EndCapture();
        BindingCheck check = BindingRules.Check(Bindings, action, input);
        switch (check.Verdict)
        {
            case BindingVerdict.Free:
                BindingRules.Bind(Bindings, action, input);
                Say($"{action.Label}: {input.Label}.");
                break;
            case BindingVerdict.AlreadyBound:
                Say($"{input.Label} already belongs to {action.Label}.");
                break;
            case BindingVerdict.Reserved:
                Say($"{check.Reason}; it cannot be bound. Nothing changed.");
                break;
            case BindingVerdict.Conflict:
                _pending = (action, check.Other!, input);
                Say($"{input.Label} already belongs to {check.Other!.Label}: SWAP or CANCEL?");
                break;
        }

        Refresh();
    }

    private void EndCapture()
    {
        _capture = null;
        if (Engine is not null)
        {
            Input.CapturingBinding = false;
        }
    }

    private void Say(string text) => UiText.Set(message, text);

    /// <summary>Shows every row's bindings, the cell that waits and the rows in conflict.</summary>
    private void Refresh()
    {
        ControlBindings bindings = Bindings;
        var shared = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach ((RebindableAction first, RebindableAction second, BindingInput input) in BindingRules.Conflicts(bindings))
        {
            shared.TryAdd(first.Control, $"{SharedMark} {input.Label}");
            shared.TryAdd(second.Control, $"{SharedMark} {input.Label}");
        }

        foreach (ControlsPageRow row in rows)
        {
            ControlBinding? binding = bindings.For(row.action.Control);
            bool waitsForKey = _capture is { } c && c.Action == row.action && c.Slot == BindingSlot.Key;
            bool waitsForPad = _capture is { } p && p.Action == row.action && p.Slot == BindingSlot.Pad;
            UiText.Set(row.keyLabel, waitsForKey ? WaitingForKey : Describe(binding?.Keys.Select(KeyLabels.For)));
            UiText.Set(row.padLabel, waitsForPad ? WaitingForButton : Describe(binding?.Buttons.Select(GamepadLabels.For)));
            string mark = _pending is { } pending && (pending.Action == row.action || pending.Other == row.action)
                ? $"{ConflictMark} {pending.Input.Label}"
                : shared.GetValueOrDefault(row.action.Control, string.Empty);
            UiText.Set(row.mark, mark);
        }

        conflictChoice?.SetActive(_pending is not null);
    }

    private static string Describe(IEnumerable<string>? labels)
    {
        string text = string.Join(" / ", labels ?? []);
        return text.Length == 0 ? "-" : text;
    }
}

/// <summary>One row of the controls page: its action and the texts that show its binding.</summary>
public sealed class ControlsPageRow
{
    public required RebindableAction action;
    public Text? keyLabel;
    public Text? padLabel;

    /// <summary>Says, in words, that the row is in a conflict.</summary>
    public Text? mark;
}
