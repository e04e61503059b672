using System.Collections;
using Vantrell.Platform.Core;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Platform.Timing;

/// <summary>Steps timed routines at their points of the frame: after the components' physics
/// steps for physics waits, after the frame steps for frame and time waits. A routine never
/// resumes in the same pass that it yielded in, except one waiting for another routine, which
/// resumes right after that routine runs to its end.</summary>
internal sealed class RoutineRunner(GameTime time, DebugLog log)
{
    private readonly List<Routine> _routines = [];

    // Finished delayed calls, ready for the next: a call in play takes one instead of a new routine.
    // Some are made with the engine, more than a battlefield has pending at once, so a mission that
    // has more of them at once than any before it still makes none.
    private const int SpareCallRoom = 32;
    private readonly Stack<Routine> _spareCalls = MakeSpareCalls();

    private static Stack<Routine> MakeSpareCalls()
    {
        var spares = new Stack<Routine>(SpareCallRoom);
        for (int i = 0; i < SpareCallRoom; i++)
        {
            spares.Push(Routine.SpareDelayedCall(new DelayedCall()));
        }

        return spares;
    }

    /// <summary>Books each step's allocations when set (a diagnostic run); null in play.</summary>
    public AllocationMeter? Meter { get; set; }
    private int _physicsStep;

    public int Count => _routines.Count;

    public void Start(Routine routine)
    {
        _routines.Add(routine);
        Advance(routine);
    }

    /// <summary>A pooled routine for <paramref name="owner"/> whose body waits <paramref name="delay"/>
    /// seconds and then calls <paramref name="call"/>; not yet started.</summary>
    public Routine RentDelayedCall(Component owner, float delay, Action call)
    {
        Routine routine = RentDelayedCall(owner);
        ((DelayedCall)routine.Body).Set(delay, call);
        return routine;
    }

    /// <summary>As <see cref="RentDelayedCall(Component, float, Action)"/>, calling
    /// <paramref name="call"/> with <paramref name="argument"/>.</summary>
    public Routine RentDelayedCall(Component owner, float delay, Action<object> call, object argument)
    {
        Routine routine = RentDelayedCall(owner);
        ((DelayedCall)routine.Body).Set(delay, call, argument);
        return routine;
    }

    private Routine RentDelayedCall(Component owner)
    {
        if (!_spareCalls.TryPop(out Routine? routine))
        {
            routine = Routine.SpareDelayedCall(new DelayedCall());
        }

        routine.Reuse(owner);
        return routine;
    }

    /// <summary>Takes back a pooled routine that never started (its owner could not run it).</summary>
    public void ReturnUnstarted(Routine routine)
    {
        routine.Release();
        _spareCalls.Push(routine);
    }

    /// <summary>Numbers a new physics step; called before the components' physics steps.</summary>
    public void BeginPhysicsStep() => _physicsStep++;

    /// <summary>Resumes routines that wait for a physics step later than the one they yielded in.</summary>
    public void RunPhysicsWaits()
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (!r.IsFinished && r.WaitKind == RoutineWaitKind.Physics && r.PhysicsStep != _physicsStep)
            {
                Advance(r);
            }
        }
    }

    /// <summary>Resumes routines whose frame or time wait is over, then drops finished ones.</summary>
    public void RunFrameWaits()
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (!r.IsFinished && IsDue(r))
            {
                Advance(r);
            }
        }

        DropFinished();
    }

    /// <summary>Removes finished routines, keeping the order of the rest; pooled ones go back to the pool.</summary>
    private void DropFinished()
    {
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (!r.IsFinished)
            {
                _routines[kept++] = r;
            }
            else if (r.IsPooled)
            {
                r.Release();
                _spareCalls.Push(r);
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    /// <summary>Stops every routine of the components of an object that left the live scene.</summary>
    public void StopOwnedBy(SceneObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].StopAllRoutines();
        }
    }

    public void Clear()
    {
        foreach (Routine r in _routines)
        {
            r.MarkFinished();
        }

        DropFinished();
    }

    private bool IsDue(Routine r) => r.WaitKind switch
    {
        RoutineWaitKind.Frame => time.FrameCount >= r.ReadyFrame,
        RoutineWaitKind.Seconds => time.FrameCount >= r.ReadyFrame && time.NowExact + GameTime.WaitTolerance >= r.WakeAt,

        // A routine that ran to its end resumes its waiters at once; this catches one that was stopped.
        RoutineWaitKind.Routine => r.Awaited!.IsFinished,
        _ => false,
    };

    private void Advance(Routine routine)
    {
        Component owner = routine.Owner;
        if (owner.IsRemoved || owner.SceneObject.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            routine.MarkFinished();
            return;
        }

        bool more;
        AllocationMeter? meter = Meter;
        meter?.Enter();
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception ex)
        {
            meter?.Exit(owner.GetType(), "routine");
            log.Exception(ex, owner, "routine");
            Complete(routine);
            return;
        }

        meter?.Exit(owner.GetType(), "routine");

        if (routine.IsFinished)
        {
            // Stopped from inside its own step (its object was deactivated, or it stopped itself).
            return;
        }

        if (!more)
        {
            Complete(routine);
            return;
        }

        switch (routine.Body.Current)
        {
            case Wait.SecondsWait seconds:
                routine.WaitKind = RoutineWaitKind.Seconds;
                routine.WakeAt = time.NowExact + seconds.Duration;
                routine.ReadyFrame = time.FrameCount + 1;
                break;
            case Wait.PhysicsWait:
                routine.WaitKind = RoutineWaitKind.Physics;
                routine.PhysicsStep = _physicsStep;
                break;
            case Routine other:
                WaitFor(routine, other);
                break;
            case IEnumerator nested:
                WaitFor(routine, owner.StartRoutine(nested));
                break;
            default:
                // null, and any other yielded value, waits one frame.
                routine.WaitKind = RoutineWaitKind.Frame;
                routine.ReadyFrame = time.FrameCount + 1;
                break;
        }
    }

    private void WaitFor(Routine waiter, Routine awaited)
    {
        if (awaited.IsFinished)
        {
            waiter.WaitKind = RoutineWaitKind.Frame;
            waiter.ReadyFrame = time.FrameCount + 1;
            return;
        }

        waiter.WaitKind = RoutineWaitKind.Routine;
        waiter.Awaited = awaited;
        (awaited.Waiters ??= []).Add(waiter);
    }

    private void Complete(Routine routine)
    {
        routine.MarkFinished();
        List<Routine>? waiters = routine.Waiters;
        if (waiters is null)
        {
            return;
        }

        routine.Waiters = null;
        for (int i = 0; i < waiters.Count; i++)
        {
            Routine w = waiters[i];
            if (!w.IsFinished && w.WaitKind == RoutineWaitKind.Routine && w.Awaited == routine)
            {
                w.Awaited = null;
                w.WaitKind = RoutineWaitKind.Frame;
                Advance(w);
            }
        }
    }
}
