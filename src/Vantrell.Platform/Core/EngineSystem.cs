namespace Vantrell.Platform.Core;

/// <summary>
/// A service of the engine that takes part in the frame loop at fixed points (physics, UI,
/// particles, animation, audio). The engine makes its own systems in one fixed order (its
/// constructor) and they run in that order, followed by any a host added. A throw from any of
/// these calls is logged with the system and the frame goes on.
/// </summary>
public abstract class EngineSystem(Engine engine)
{
    protected Engine Engine { get; } = engine;

    /// <summary>After the frame's input has been latched (UI hit testing, control presses).</summary>
    protected internal virtual void AfterInput()
    {
    }

    /// <summary>Inside a physics step, after the components' physics steps and physics routines:
    /// the world step and its contact call-backs.</summary>
    protected internal virtual void PhysicsStep(float step)
    {
    }

    /// <summary>After frame steps and routines, before late steps (tweens).</summary>
    protected internal virtual void AfterFrameSteps()
    {
    }

    /// <summary>After late steps (particles, animation, audio follow the final poses).</summary>
    protected internal virtual void AfterLateSteps()
    {
    }

    /// <summary>End of frame, after removals took effect.</summary>
    protected internal virtual void EndOfFrame()
    {
    }

    /// <summary>An object became active or inactive in the hierarchy.</summary>
    protected internal virtual void ObjectActivationChanged(SceneObject obj, bool active)
    {
    }

    /// <summary>A component was attached (its object may still be building).</summary>
    protected internal virtual void ComponentAdded(Component component)
    {
    }

    /// <summary>A component is being removed (end of frame, or scene unload).</summary>
    protected internal virtual void ComponentRemoved(Component component)
    {
    }

    /// <summary>The old scene is gone; the next one is about to be built.</summary>
    protected internal virtual void SceneUnloaded()
    {
    }

    /// <summary>The new scene has been built and woken.</summary>
    protected internal virtual void SceneBuilt()
    {
    }
}
