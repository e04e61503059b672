using Vantrell.Platform.Input;

namespace Vantrell.Platform.Core;

/// <summary>
/// Turns the frame's keys and gamepad buttons into named-control actions by the input model's
/// bindings, whoever set them (the desktop's devices or a script). A binding is active while any
/// of its keys or buttons is down. A tap control is pressed once when its binding becomes active; a
/// hold control is held from then until the binding is no longer active (or the control loses its
/// binding). Only a control that is on screen and interactable is pressed, so one key can serve
/// controls of different screens without warnings; a hold is always released, even when its
/// control has gone meanwhile. Nothing is pressed while a page captures a new binding (a key held
/// through the end of the capture does not press either: it was down before). Runs in the input step, before the frame's actions are delivered.
/// </summary>
internal sealed class BoundControlPresses(InputState input, SceneQueries objects)
{
    private readonly HashSet<string> _holding = new(StringComparer.Ordinal);
    private readonly List<string> _released = [];

    public void Queue()
    {
        ControlBindings? bindings = input.Bindings;
        if (bindings is null || input.CapturingBinding)
        {
            return;
        }

        IReadOnlyList<ControlBinding> rows = bindings.Rows;
        for (int i = 0; i < rows.Count; i++)
        {
            ControlBinding binding = rows[i];
            if (!IsActive(binding, now: true) || IsActive(binding, now: false) || objects.FindControl(binding.ControlName, out _) is null)
            {
                continue;
            }

            if (binding.Mode == ControlMode.Press)
            {
                input.QueueControl(binding.ControlName, ControlAction.Press);
            }
            else if (_holding.Add(binding.ControlName))
            {
                input.QueueControl(binding.ControlName, ControlAction.Hold);
            }
        }

        foreach (string name in _holding)
        {
            if (bindings.For(name) is not { Mode: ControlMode.Hold } binding || !IsActive(binding, now: true))
            {
                _released.Add(name);
            }
        }

        foreach (string name in _released)
        {
            _holding.Remove(name);
            input.QueueControl(name, ControlAction.Release);
        }

        _released.Clear();
    }

    private bool IsActive(ControlBinding binding, bool now)
    {
        foreach (Key key in binding.Keys)
        {
            if (now ? input.GetKey(key) : input.WasKeyHeld(key))
            {
                return true;
            }
        }

        foreach (GamepadButtonName button in binding.Buttons)
        {
            if (now ? input.GetButton(button) : input.WasButtonHeld(button))
            {
                return true;
            }
        }

        return false;
    }
}
