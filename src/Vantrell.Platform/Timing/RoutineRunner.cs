using System.Collections;
using Vantrell.Platform.Core;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Platform.Timing;

/// <summary>Steps timed routines at their points of the frame: after the components' physics
/// steps for physics waits, after the frame steps for frame and time waits.</summary>
internal sealed class RoutineRunner(GameTime time, DebugLog log)
{
    private readonly List<Routine> _routines = [];
    private int _phase;

    public int Count => _routines.Count;

    public void Start(Routine routine)
    {
        _routines.Add(routine);
        Advance(routine);
    }

    /// <summary>Resumes routines waiting for the next physics step.</summary>
    public void RunPhysicsWaits()
    {
        _phase++;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (!r.IsFinished && r.WaitKind == RoutineWaitKind.Physics && r.YieldPhase != _phase)
            {
                Advance(r);
            }
        }
    }

    /// <summary>Resumes routines whose frame or time wait is over, then drops finished ones.</summary>
    public void RunFrameWaits()
    {
        _phase++;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (r.IsFinished || r.YieldPhase == _phase)
            {
                continue;
            }

            bool due = r.WaitKind switch
            {
                RoutineWaitKind.Frame => time.FrameCount >= r.ReadyFrame,
                RoutineWaitKind.Seconds => time.Now >= r.WakeAt,
                RoutineWaitKind.Routine => r.Awaited!.IsFinished,
                _ => false,
            };
            if (due)
            {
                Advance(r);
            }
        }

        _routines.RemoveAll(static r => r.IsFinished);
    }

    /// <summary>Stops every routine of the components of an object that left the live scene.</summary>
    public void StopOwnedBy(SceneObject obj)
    {
        foreach (Component c in obj.Components)
        {
            c.StopAllRoutines();
        }
    }

    public void Clear()
    {
        foreach (Routine r in _routines)
        {
            r.MarkFinished();
        }

        _routines.Clear();
    }

    private void Advance(Routine routine)
    {
        if (!routine.Owner.SceneObject.ActiveInHierarchy || routine.Owner.SceneObject.IsDestroyed)
        {
            routine.MarkFinished();
            return;
        }

        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception ex)
        {
            log.Exception(ex, routine.Owner, "routine");
            routine.MarkFinished();
            return;
        }

        if (!more || routine.IsFinished)
        {
            routine.MarkFinished();
            return;
        }

        routine.YieldPhase = _phase;
        switch (routine.Body.Current)
        {
            case null:
                routine.WaitKind = RoutineWaitKind.Frame;
                routine.ReadyFrame = time.FrameCount + 1;
                break;
            case Wait.SecondsWait seconds:
                routine.WaitKind = RoutineWaitKind.Seconds;
                routine.WakeAt = time.Now + seconds.Duration;
                break;
            case Wait.PhysicsWait:
                routine.WaitKind = RoutineWaitKind.Physics;
                break;
            case Routine other:
                routine.WaitKind = RoutineWaitKind.Routine;
                routine.Awaited = other;
                break;
            case IEnumerator nested:
                routine.WaitKind = RoutineWaitKind.Routine;
                routine.Awaited = routine.Owner.StartRoutine(nested);
                break;
            default:
                // Any other yielded value waits one frame, like null.
                routine.WaitKind = RoutineWaitKind.Frame;
                routine.ReadyFrame = time.FrameCount + 1;
                break;
        }
    }
}
