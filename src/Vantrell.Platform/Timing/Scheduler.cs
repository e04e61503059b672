using System.Collections.Concurrent;
using System.Reflection;
using Vantrell.Platform.Core;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Platform.Timing;

/// <summary>Calls scheduled by method name after a delay, and removals after a delay, both in game
/// seconds. A call whose component is gone by then is dropped; a call on an inactive object or a
/// disabled component still runs.</summary>
internal sealed class Scheduler(GameTime time, DebugLog log, Action<SceneObject> destroy)
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    // Room for a battlefield's pending calls (a life timer on every unit in play) and removals
    // from the start, so scheduling in play does not grow the lists to new highs.
    private const int CallRoom = 256;
    private const int RemovalRoom = 64;

    private readonly List<ScheduledCall> _calls = new(CallRoom);

    /// <summary>Books each call's allocations when set (a diagnostic run); null in play.</summary>
    public AllocationMeter? Meter { get; set; }
    private readonly List<(SceneObject Target, double At)> _removals = new(RemovalRoom);

    public void Invoke(Component target, string methodName, float delay)
    {
        if (string.IsNullOrEmpty(methodName))
        {
            throw new ArgumentException("A scheduled call needs a method name.", nameof(methodName));
        }

        if (float.IsNaN(delay))
        {
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "A scheduled call needs a delay in seconds, not NaN.");
        }

        MethodInfo? method = Methods.GetOrAdd((target.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            log.Error($"{target.GetType().Name} on '{target.Name}' has no parameterless method '{methodName}' to invoke.");
            return;
        }

        _calls.Add(new ScheduledCall(target, methodName, method, time.NowExact + Math.Max(0f, delay)));
    }

    public void Cancel(Component target, string? methodName)
    {
        for (int i = _calls.Count - 1; i >= 0; i--)
        {
            if (_calls[i].Target == target && (methodName is null || _calls[i].Name == methodName))
            {
                _calls.RemoveAt(i);
            }
        }
    }

    public bool IsPending(Component target, string methodName)
    {
        foreach (ScheduledCall call in _calls)
        {
            if (call.Target == target && call.Name == methodName)
            {
                return true;
            }
        }

        return false;
    }

    public void ScheduleRemoval(SceneObject obj, float delay) => _removals.Add((obj, time.NowExact + delay));

    /// <summary>Runs the calls and then the removals that are due, each in the order they were scheduled.</summary>
    public void RunDue()
    {
        double now = time.NowExact + GameTime.WaitTolerance;
        for (int i = 0; i < _calls.Count; i++)
        {
            ScheduledCall call = _calls[i];
            if (call.At > now)
            {
                continue;
            }

            _calls.RemoveAt(i--);
            if (!call.Target.IsAlive())
            {
                continue;
            }

            AllocationMeter? meter = Meter;
            meter?.Enter();
            try
            {
                call.Method.Invoke(call.Target, BindingFlags.DoNotWrapExceptions, null, null, null);
            }
            catch (Exception ex)
            {
                log.Exception(ex, call.Target, call.Name);
            }

            meter?.Exit(call.Target.GetType(), "scheduled call");
        }

        for (int i = 0; i < _removals.Count; i++)
        {
            if (_removals[i].At <= now)
            {
                SceneObject target = _removals[i].Target;
                _removals.RemoveAt(i--);
                destroy(target);
            }
        }
    }

    public void Clear()
    {
        _calls.Clear();
        _removals.Clear();
    }

    /// <summary>The parameterless instance method of this name on the type or any base type
    /// (a private method of a base class included).</summary>
    private static MethodInfo? FindMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? method = t.GetMethod(name, flags, Type.EmptyTypes);
            if (method is not null)
            {
                return method;
            }
        }

        return null;
    }

    private readonly record struct ScheduledCall(Component Target, string Name, MethodInfo Method, double At);
}
