using Vantrell.Platform.Core;
using Vantrell.Platform.Input;

namespace Vantrell.Desktop.Input;

/// <summary>
/// Turns bound keys and gamepad buttons into presses of named controls. A binding is active while
/// any of its keys or buttons is down. A tap control is pressed once when its binding becomes
/// active; a hold control is held from then until the binding is no longer active. Only a control
/// that is on screen and interactable is pressed, so one key can serve controls of different screens
/// without warnings; a hold is always released, even when its control has gone meanwhile.
/// </summary>
internal sealed class ControlDispatcher(KeyBindings bindings)
{
    private readonly bool[] _wasActive = new bool[bindings.Bindings.Count];
    private readonly HashSet<string> _holding = new(StringComparer.Ordinal);

    public void Update(Engine engine, KeyLatch keys, IInputDevices devices, Action<string, ControlAction> queue)
    {
        for (int i = 0; i < bindings.Bindings.Count; i++)
        {
            ControlBinding binding = bindings.Bindings[i];
            bool active = IsActive(binding, keys, devices);
            bool was = _wasActive[i];
            _wasActive[i] = active;
            if (active && !was && IsOnScreen(engine, binding.ControlName))
            {
                if (binding.Mode == ControlMode.Press)
                {
                    queue(binding.ControlName, ControlAction.Press);
                }
                else if (_holding.Add(binding.ControlName))
                {
                    queue(binding.ControlName, ControlAction.Hold);
                }
            }
            else if (!active && was && binding.Mode == ControlMode.Hold && _holding.Remove(binding.ControlName))
            {
                queue(binding.ControlName, ControlAction.Release);
            }
        }
    }

    /// <summary>Lets go of every held control; keys still down do not press again until they are let
    /// go and pressed anew.</summary>
    public void ReleaseAll(Action<string, ControlAction> queue)
    {
        foreach (string name in _holding)
        {
            queue(name, ControlAction.Release);
        }

        _holding.Clear();
    }

    private static bool IsActive(ControlBinding binding, KeyLatch keys, IInputDevices devices)
    {
        foreach (Key key in binding.Keys)
        {
            if (keys.IsDown(key))
            {
                return true;
            }
        }

        foreach (GamepadButtonName button in binding.Buttons)
        {
            if (devices.IsGamepadButtonDown(button))
            {
                return true;
            }
        }

        return false;
    }

    internal static bool IsOnScreen(Engine engine, string name)
    {
        foreach (SceneObject obj in engine.Objects)
        {
            if (!obj.IsDestroyed && obj.ActiveInHierarchy && obj.Name == name && obj.GetComponent<IPointerControl>() is { IsInteractable: true })
            {
                return true;
            }
        }

        return false;
    }
}
