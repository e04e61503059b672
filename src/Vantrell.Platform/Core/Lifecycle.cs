using Vantrell.Platform.Timing;

namespace Vantrell.Platform.Core;

/// <summary>
/// The lifecycle bookkeeping of components: which have woken, been enabled, started. It holds
/// the wakes deferred during a build (a scene, a template copy) and the starts pending for the
/// next start step, and runs each step exactly once and in the documented order (see
/// <see cref="Component"/>).
/// </summary>
internal sealed class Lifecycle(GuardedCalls calls, RoutineRunner routines)
{
    private readonly List<Component> _wakePending = [];
    private readonly List<Component> _startPending = [];
    private readonly List<Component> _startScratch = [];
    private readonly Stack<List<Component>> _listPool = new();
    private int _buildDepth;

    public bool IsBuilding => _buildDepth > 0;

    public void BeginBuild() => _buildDepth++;

    /// <summary>Ends a build; the outermost end wakes the whole batch (creation order), then enables it,
    /// so a wake can reach any part of the finished tree.</summary>
    public void EndBuild()
    {
        if (_buildDepth == 0)
        {
            throw new InvalidOperationException("EndBuild without BeginBuild.");
        }

        if (--_buildDepth > 0)
        {
            return;
        }

        // A wake that copies a template runs this again for the copy, hence a list per batch.
        List<Component> batch = RentList();
        batch.AddRange(_wakePending);
        _wakePending.Clear();
        foreach (Component c in batch)
        {
            if (!c.IsAwake && !c.IsRemoved && c.SceneObject.ActiveInHierarchy)
            {
                c.IsAwake = true;
                calls.Call(c, ComponentStep.Awake);
            }
        }

        foreach (Component c in batch)
        {
            TryEnable(c);
        }

        ReturnList(batch);
    }

    /// <summary>A component was attached; it wakes now (or at the end of the build) if its object is live.</summary>
    public void Attached(Component c)
    {
        if (c.SceneObject.ActiveInHierarchy)
        {
            WakeOrQueue(c);
        }
    }

    public void ActivationChanged(SceneObject obj, bool active)
    {
        // A step may add or remove components of this object, so walk a copy.
        List<Component> components = RentList();
        components.AddRange(obj.Components);
        if (active)
        {
            foreach (Component c in components)
            {
                WakeOrQueue(c);
            }
        }
        else
        {
            foreach (Component c in components)
            {
                Disable(c);
            }

            routines.StopOwnedBy(obj);
        }

        ReturnList(components);
    }

    public void EnabledChanged(Component c)
    {
        if (!c.SceneObject.ActiveInHierarchy || !c.IsAwake || c.IsRemoved)
        {
            return;
        }

        if (c.Enabled)
        {
            TryEnable(c);
        }
        else
        {
            Disable(c);
        }
    }

    /// <summary>The start step of the frame: every live component enabled since the last one starts.</summary>
    public void RunPendingStarts()
    {
        if (_startPending.Count == 0)
        {
            return;
        }

        _startScratch.Clear();
        _startScratch.AddRange(_startPending);
        _startPending.Clear();
        foreach (Component c in _startScratch)
        {
            EnsureStarted(c);
        }

        _startScratch.Clear();
    }

    /// <summary>Starts a live, awake component that has not started (just before its first step).</summary>
    public void EnsureStarted(Component c)
    {
        if (!c.IsStarted && c.IsLive && c.IsAwake)
        {
            c.IsStarted = true;
            calls.Call(c, ComponentStep.Start);
        }
    }

    /// <summary>The last steps of a component being removed: OnDisable if it was enabled, then OnDestroy if it woke.</summary>
    public void Retire(Component c)
    {
        Disable(c);
        if (c.IsAwake)
        {
            calls.Call(c, ComponentStep.OnDestroy);
        }
    }

    public void DropRemoved() => _startPending.RemoveAll(static c => c.IsRemoved);

    public void Clear()
    {
        _startPending.Clear();
        _wakePending.Clear();
    }

    private void WakeOrQueue(Component c)
    {
        if (_buildDepth > 0)
        {
            _wakePending.Add(c);
            return;
        }

        if (!c.IsAwake)
        {
            c.IsAwake = true;
            calls.Call(c, ComponentStep.Awake);
        }

        TryEnable(c);
    }

    private void TryEnable(Component c)
    {
        if (c.IsAwake && c.Enabled && !c.IsEnabledState && !c.IsRemoved && c.SceneObject.ActiveInHierarchy)
        {
            c.IsEnabledState = true;
            calls.Call(c, ComponentStep.OnEnable);
            if (!c.IsStarted)
            {
                _startPending.Add(c);
            }
        }
    }

    private void Disable(Component c)
    {
        if (c.IsEnabledState)
        {
            c.IsEnabledState = false;
            calls.Call(c, ComponentStep.OnDisable);
        }
    }

    private List<Component> RentList() => _listPool.Count > 0 ? _listPool.Pop() : [];

    private void ReturnList(List<Component> list)
    {
        list.Clear();
        _listPool.Push(list);
    }
}
