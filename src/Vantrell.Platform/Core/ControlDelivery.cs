using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Input;

namespace Vantrell.Platform.Core;

/// <summary>
/// Delivers the frame's named-control actions (scripts, the host's bindings) to the first
/// interactable control of that name: a press is down, up and click; a hold is down until its
/// release. A name with no usable control is logged and the action dropped (a release still lets
/// go of the held state).
/// </summary>
internal sealed class ControlDelivery(InputState input, SceneQueries objects, DebugLog log)
{
    public void Deliver()
    {
        while (input.TryDequeueControl(out (string Name, ControlAction Action) item))
        {
            IPointerControl? control = objects.FindControl(item.Name, out bool foundButNotInteractable);
            if (control is null)
            {
                log.Warning(foundButNotInteractable
                    ? $"Input: the control named '{item.Name}' is not interactable; {item.Action} ignored."
                    : $"Input: no active control named '{item.Name}'; {item.Action} ignored.");
                if (item.Action == ControlAction.Release)
                {
                    input.MarkControlHeld(item.Name, false);
                }

                continue;
            }

            try
            {
                switch (item.Action)
                {
                    case ControlAction.Press:
                        control.PointerDown();
                        control.PointerUp();
                        control.Click();
                        break;
                    case ControlAction.Hold:
                        control.PointerDown();
                        input.MarkControlHeld(item.Name, true);
                        break;
                    case ControlAction.Release:
                        control.PointerUp();
                        input.MarkControlHeld(item.Name, false);
                        break;
                }
            }
            catch (Exception ex)
            {
                log.Exception(ex, control as Component, $"control '{item.Name}'");
            }
        }
    }
}
