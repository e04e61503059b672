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
    public DebugLog Log => log;

    public void Call(Component c, ComponentStep step)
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

    public void TriggerEnter(Component c, Collider other)
    {
        try
        {
            c.OnTriggerEnter(other);
        }
        catch (Exception ex)
        {
            log.Exception(ex, c, "OnTriggerEnter");
        }
    }

    public void CollisionEnter(Component c, Collision collision)
    {
        try
        {
            c.OnCollisionEnter(collision);
        }
        catch (Exception ex)
        {
            log.Exception(ex, c, "OnCollisionEnter");
        }
    }
}
