using System.Collections.Concurrent;
using System.Reflection;
using Vantrell.Platform.Core;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Platform.Timing;

/// <summary>Calls scheduled by method name after a delay, and removals after a delay.</summary>
internal sealed class Scheduler(GameTime time, DebugLog log)
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly List<ScheduledCall> _calls = [];
    private readonly List<(SceneObject Target, float At)> _removals = [];

    public void Invoke(Component target, string methodName, float delay)
    {
        MethodInfo? method = Methods.GetOrAdd((target.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null)
        {
            log.Error($"{target.GetType().Name} on '{target.Name}' has no parameterless method '{methodName}' to invoke.");
            return;
        }

        _calls.Add(new ScheduledCall(target, methodName, method, time.Now + MathF.Max(0f, delay)));
    }

    public void Cancel(Component target, string? methodName) =>
        _calls.RemoveAll(c => c.Target == target && (methodName is null || c.Name == methodName));

    public bool IsPending(Component target, string methodName) =>
        _calls.Exists(c => c.Target == target && c.Name == methodName);

    public void ScheduleRemoval(SceneObject obj, float at) => _removals.Add((obj, at));

    /// <summary>Runs the calls and removals that are due, in the order they were scheduled.</summary>
    public void RunDue(Action<SceneObject> destroy)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            ScheduledCall call = _calls[i];
            if (call.At > time.Now)
            {
                continue;
            }

            _calls.RemoveAt(i--);
            if (!call.Target.IsAlive())
            {
                continue;
            }

            try
            {
                call.Method.Invoke(call.Target, null);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                log.Exception(ex.InnerException, call.Target, call.Name);
            }
        }

        for (int i = 0; i < _removals.Count; i++)
        {
            if (_removals[i].At <= time.Now)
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

    private readonly record struct ScheduledCall(Component Target, string Name, MethodInfo Method, float At);
}
