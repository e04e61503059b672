using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Core;

/// <summary>The steps the loop calls on components.</summary>
internal enum ComponentStep
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    Gui,
}

/// <summary>
/// Every call the loop makes into a component goes through here: a throw is logged with the
/// object, the component, the step and the stack, and the frame goes on (one faulty component
/// must not end the game). Systems are isolated the same way by <see cref="SystemList"/>.
/// </summary>
internal sealed class GuardedCalls(DebugLog log)
{
    // Indexed by ComponentStep, so a measured call names its step without making a string.
    private static readonly string[] StepNames = Enum.GetNames<ComponentStep>();

    public DebugLog Log => log;

    /// <summary>Books each call's allocations when set (a diagnostic run); null in play.</summary>
    public AllocationMeter? Meter { get; set; }

    public void Call(Component c, ComponentStep step)
    {
        if (Meter is { } meter)
        {
            meter.Enter();
            Invoke(c, step);
            meter.Exit(c.GetType(), StepNames[(int)step]);
            return;
        }

        Invoke(c, step);
    }

    public void TriggerEnter(Component c, Collider other)
    {
        AllocationMeter? meter = Meter;
        meter?.Enter();
        try
        {
            c.OnTriggerEnter(other);
        }
        catch (Exception ex)
        {
            log.Exception(ex, c, "OnTriggerEnter");
        }

        meter?.Exit(c.GetType(), "OnTriggerEnter");
    }

    public void CollisionEnter(Component c, Collision collision)
    {
        AllocationMeter? meter = Meter;
        meter?.Enter();
        try
        {
            c.OnCollisionEnter(collision);
        }
        catch (Exception ex)
        {
            log.Exception(ex, c, "OnCollisionEnter");
        }

        meter?.Exit(c.GetType(), "OnCollisionEnter");
    }

    private void Invoke(Component c, ComponentStep step)
    {
        try
        {
            switch (step)
            {
                case ComponentStep.Awake: c.Awake(); break;
                case ComponentStep.OnEnable: c.OnEnable(); break;
                case ComponentStep.Start: c.Start(); break;
                case ComponentStep.FixedUpdate: c.FixedUpdate(); break;
                case ComponentStep.Update: c.Update(); break;
                case ComponentStep.LateUpdate: c.LateUpdate(); break;
                case ComponentStep.OnDisable: c.OnDisable(); break;
                case ComponentStep.OnDestroy: c.OnDestroy(); break;
                case ComponentStep.Gui: c.OnGUI(); break;
            }
        }
        catch (Exception ex)
        {
            log.Exception(ex, c, step.ToString());
        }
    }
}
