using System.Diagnostics;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Platform.Core;

/// <summary>The points of the frame at which systems run.</summary>
internal enum SystemStep
{
    AfterInput,
    AfterFrameSteps,
    AfterLateSteps,
    EndOfFrame,
    SceneUnloaded,
    SceneBuilt,
}

/// <summary>
/// The engine's systems in the order they take part in every step: the engine's own, made in its
/// constructor, then any a host adds (a recorder, a frame-cost probe). Every call into a system is
/// isolated: a throw is logged with the system, the step and the component concerned, and the
/// frame goes on. Walked by index with the count taken first, so a system added while a step runs
/// takes part from the next step on.
/// </summary>
internal sealed class SystemList(DebugLog log)
{
    // Indexed by SystemStep, so a measured call names its step without making a string.
    private static readonly string[] StepNames = Enum.GetNames<SystemStep>();

    private readonly List<EngineSystem> _systems = [];

    /// <summary>Books each call's allocations when set (a diagnostic run); null in play.</summary>
    public AllocationMeter? Meter { get; set; }

    /// <summary>When set, every system's frame and physics steps are timed (see <see cref="FrameProfile"/>).</summary>
    public FrameProfile? Profile { get; set; }

    public IReadOnlyList<EngineSystem> All => _systems;

    public T Add<T>(T system)
        where T : EngineSystem
    {
        ArgumentNullException.ThrowIfNull(system);
        if (_systems.Contains(system))
        {
            throw new InvalidOperationException($"{system.GetType().Name} is already one of the engine's systems.");
        }

        _systems.Add(system);
        return system;
    }

    public T? Find<T>()
        where T : EngineSystem
    {
        for (int i = 0, count = _systems.Count; i < count; i++)
        {
            if (_systems[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    public void Run(SystemStep step)
    {
        AllocationMeter? meter = Meter;
        FrameProfile? profile = Profile;
        for (int i = 0, count = _systems.Count; i < count; i++)
        {
            EngineSystem s = _systems[i];
            long t0 = profile is null ? 0 : Stopwatch.GetTimestamp();
            meter?.Enter();
            Run(s, step);
            meter?.Exit(s.GetType(), StepNames[(int)step]);
            profile?.AddSystem(StepNames[(int)step], s.GetType(), Stopwatch.GetTimestamp() - t0);
        }
    }

    public void PhysicsStep(float step)
    {
        AllocationMeter? meter = Meter;
        FrameProfile? profile = Profile;
        for (int i = 0, count = _systems.Count; i < count; i++)
        {
            EngineSystem s = _systems[i];
            long t0 = profile is null ? 0 : Stopwatch.GetTimestamp();
            meter?.Enter();
            try
            {
                s.PhysicsStep(step);
            }
            catch (Exception ex)
            {
                log.Exception(ex, null, $"physics step of {s.GetType().Name}");
            }

            meter?.Exit(s.GetType(), "PhysicsStep");
            profile?.AddSystem("PhysicsStep", s.GetType(), Stopwatch.GetTimestamp() - t0);
        }
    }

    public void ComponentAdded(Component c)
    {
        for (int i = 0, count = _systems.Count; i < count; i++)
        {
            EngineSystem s = _systems[i];
            try
            {
                s.ComponentAdded(c);
            }
            catch (Exception ex)
            {
                log.Exception(ex, c, $"ComponentAdded of {s.GetType().Name}");
            }
        }
    }

    public void ComponentRemoved(Component c)
    {
        for (int i = 0, count = _systems.Count; i < count; i++)
        {
            EngineSystem s = _systems[i];
            try
            {
                s.ComponentRemoved(c);
            }
            catch (Exception ex)
            {
                log.Exception(ex, c, $"ComponentRemoved of {s.GetType().Name}");
            }
        }
    }

    public void ObjectActivationChanged(SceneObject obj, bool active)
    {
        for (int i = 0, count = _systems.Count; i < count; i++)
        {
            EngineSystem s = _systems[i];
            try
            {
                s.ObjectActivationChanged(obj, active);
            }
            catch (Exception ex)
            {
                log.Exception(ex, null, $"ObjectActivationChanged of {s.GetType().Name} for '{obj.Name}'");
            }
        }
    }

    private void Run(EngineSystem s, SystemStep step)
    {
        try
        {
            switch (step)
            {
                case SystemStep.AfterInput: s.AfterInput(); break;
                case SystemStep.AfterFrameSteps: s.AfterFrameSteps(); break;
                case SystemStep.AfterLateSteps: s.AfterLateSteps(); break;
                case SystemStep.EndOfFrame: s.EndOfFrame(); break;
                case SystemStep.SceneUnloaded: s.SceneUnloaded(); break;
                case SystemStep.SceneBuilt: s.SceneBuilt(); break;
            }
        }
        catch (Exception ex)
        {
            log.Exception(ex, null, $"{step} of {s.GetType().Name}");
        }
    }
}
