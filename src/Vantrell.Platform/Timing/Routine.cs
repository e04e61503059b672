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

    public Component Owner { get; }

    internal IEnumerator Body { get; }

    public bool IsFinished { get; private set; }

    internal RoutineWaitKind WaitKind { get; set; }

    internal float WakeAt { get; set; }

    internal int ReadyFrame { get; set; }

    internal int YieldPhase { get; set; }

    internal Routine? Awaited { get; set; }

    /// <summary>Stops the routine; it never resumes.</summary>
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
}

internal enum RoutineWaitKind
{
    Frame,
    Seconds,
    Physics,
    Routine,
}
