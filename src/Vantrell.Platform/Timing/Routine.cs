using System.Collections;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.Timing;

/// <summary>A timed routine: a C# iterator owned by a component, stepped by the engine.
/// It stops, without its remaining steps, when the owner's object is deactivated or destroyed
/// (not when the component is merely disabled).</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    // A spare has no owner until it is handed out (Reuse gives it one) and counts as finished.
    private Routine(IEnumerator body)
    {
        Owner = null!;
        Body = body;
        IsPooled = true;
        IsFinished = true;
    }

    /// <summary>A pooled routine not yet handed out, with the body it keeps for every call.</summary>
    internal static Routine SpareDelayedCall(DelayedCall body) => new(body);

    public Component Owner { get; private set; }

    internal IEnumerator Body { get; }

    /// <summary>A delayed call the runner handed out: nothing outside it holds this routine, so once
    /// finished it goes back to the runner's pool (see <see cref="Component.CallAfter(float, Action)"/>).</summary>
    internal bool IsPooled { get; }

    /// <summary>Ran to its end, failed, or was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal RoutineWaitKind WaitKind { get; set; }

    /// <summary>Game time (exact clock) at which a seconds wait is over.</summary>
    internal double WakeAt { get; set; }

    /// <summary>First frame in which a frame or seconds wait may resume.</summary>
    internal int ReadyFrame { get; set; }

    /// <summary>Number of the physics step in which a physics wait was yielded (it resumes in a later one).</summary>
    internal int PhysicsStep { get; set; }

    internal Routine? Awaited { get; set; }

    /// <summary>Routines waiting for this one; they resume as soon as it runs to its end.</summary>
    internal List<Routine>? Waiters { get; set; }

    /// <summary>Stops the routine; it never resumes. A routine waiting for it resumes in the next
    /// frame's routine pass.</summary>
    public void Stop()
    {
        if (!IsFinished)
        {
            IsFinished = true;
            Owner.ForgetRoutine(this);
        }
    }

    internal void MarkFinished()
    {
        IsFinished = true;
        Owner.ForgetRoutine(this);
    }

    /// <summary>Finishes without touching the owner's list (the owner is clearing it).</summary>
    internal void Kill() => IsFinished = true;

    /// <summary>A finished pooled routine going back to the pool lets go of its owner and its call,
    /// so a spare keeps nothing of a scene alive (a call stopped before it ran still holds both).</summary>
    internal void Release()
    {
        Owner = null!;
        Awaited = null;
        Waiters = null;
        ((DelayedCall)Body).Clear();
    }

    /// <summary>Makes a finished pooled routine new again, for <paramref name="owner"/>.</summary>
    internal void Reuse(Component owner)
    {
        Owner = owner;
        IsFinished = false;
        WaitKind = RoutineWaitKind.Frame;
        WakeAt = 0;
        ReadyFrame = 0;
        PhysicsStep = 0;
        Awaited = null;
        Waiters = null;
    }
}

internal enum RoutineWaitKind
{
    Frame,
    Seconds,
    Physics,
    Routine,
}
