using System.Diagnostics;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Platform.Core;

/// <summary>
/// The components that take part in each per-frame step (physics, frame, late, immediate GUI), in
/// creation order. A component joins only the lists of the steps its type overrides. Each list is
/// walked by index with its count taken first: a component added during a step takes part from
/// the next one; removed ones leave at the end of the frame. In a headless engine the frame and
/// late steps of <see cref="SeenOnlyAttribute"/> types are never visited.
/// </summary>
internal sealed class StepLists(GuardedCalls calls, Lifecycle lifecycle, bool headless)
{
    private readonly List<Component> _physics = [];
    private readonly List<Component> _frame = [];
    private readonly List<Component> _late = [];
    private readonly List<Component> _gui = [];

    /// <summary>When set, every call is timed by component type (see <see cref="FrameProfile"/>).</summary>
    public FrameProfile? Profile { get; set; }

    public void Add(Component c)
    {
        ComponentSteps steps = c.Steps;
        if (steps.HasFixedUpdate)
        {
            _physics.Add(c);
        }

        bool seen = !(headless && steps.IsSeenOnly);
        if (steps.HasUpdate && seen)
        {
            _frame.Add(c);
        }

        if (steps.HasLateUpdate && seen)
        {
            _late.Add(c);
        }

        if (steps.HasGui)
        {
            _gui.Add(c);
        }
    }

    /// <summary>Physics steps; a component that has not started starts first.</summary>
    public void RunPhysicsSteps() => RunStartingFirst(_physics, ComponentStep.FixedUpdate);

    /// <summary>Frame steps; a component that has not started starts first.</summary>
    public void RunFrameSteps() => RunStartingFirst(_frame, ComponentStep.Update);

    /// <summary>Late steps, of started components only.</summary>
    public void RunLateSteps() => RunStarted(_late, ComponentStep.LateUpdate);

    /// <summary>The immediate GUI pass, of started components only.</summary>
    public void RunGui() => RunStarted(_gui, ComponentStep.Gui);

    public void DropRemoved()
    {
        _physics.RemoveAll(static c => c.IsRemoved);
        _frame.RemoveAll(static c => c.IsRemoved);
        _late.RemoveAll(static c => c.IsRemoved);
        _gui.RemoveAll(static c => c.IsRemoved);
    }

    private void RunStartingFirst(List<Component> list, ComponentStep step)
    {
        if (Profile is not null)
        {
            RunProfiled(list, step, startFirst: true, Profile);
            return;
        }

        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = list[i];
            if (c.IsLive)
            {
                lifecycle.EnsureStarted(c);
                if (c.IsLive)
                {
                    calls.Call(c, step);
                }
            }
        }
    }

    private void RunStarted(List<Component> list, ComponentStep step)
    {
        if (Profile is not null)
        {
            RunProfiled(list, step, startFirst: false, Profile);
            return;
        }

        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = list[i];
            if (c.IsLive && c.IsStarted)
            {
                calls.Call(c, step);
            }
        }
    }

    private void RunProfiled(List<Component> list, ComponentStep step, bool startFirst, FrameProfile profile)
    {
        string stepName = StepNames[(int)step];
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = list[i];
            if (!c.IsLive || (!startFirst && !c.IsStarted))
            {
                continue;
            }

            long t0 = Stopwatch.GetTimestamp();
            if (startFirst)
            {
                lifecycle.EnsureStarted(c);
            }

            if (c.IsLive)
            {
                calls.Call(c, step);
            }

            profile.AddComponent(stepName, c.GetType(), Stopwatch.GetTimestamp() - t0);
        }
    }

    private static readonly string[] StepNames = Enum.GetNames<ComponentStep>();
}
