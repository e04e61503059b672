using System.Collections;

namespace Vantrell.Platform.Timing;

/// <summary>The body of a pooled delayed call: it waits <see cref="Wait.Seconds"/> of its delay,
/// then makes its call and ends, step for step what the routine
/// <c>yield return Wait.Seconds(delay); call();</c> does, and it can be set up again for the next call.</summary>
internal sealed class DelayedCall : IEnumerator
{
    private float _delay;
    private Action? _call;
    private Action<object>? _callWith;
    private object? _argument;
    private bool _waited;

    public object? Current { get; private set; }

    public void Set(float delay, Action call) => Arm(delay, call, null, null);

    /// <summary>Forgets the call and its argument (the routine goes back to the pool).</summary>
    public void Clear()
    {
        _call = null;
        _callWith = null;
        _argument = null;
        Current = null;
    }

    /// <summary>As <see cref="Set(float, Action)"/>, the call taking <paramref name="argument"/>
    /// (a kept method and a reference: a delay for one thing that allocates nothing).</summary>
    public void Set(float delay, Action<object> call, object argument) => Arm(delay, null, call, argument);

    private void Arm(float delay, Action? call, Action<object>? callWith, object? argument)
    {
        _delay = delay;
        _call = call;
        _callWith = callWith;
        _argument = argument;
        _waited = false;
        Current = null;
    }

    public bool MoveNext()
    {
        if (!_waited)
        {
            _waited = true;
            Current = Wait.Seconds(_delay);
            return true;
        }

        Action? call = _call;
        Action<object>? callWith = _callWith;
        object? argument = _argument;
        _call = null;
        _callWith = null;
        _argument = null;
        Current = null;
        call?.Invoke();
        callWith?.Invoke(argument!);
        return false;
    }

    public void Reset() => throw new NotSupportedException("A delayed call is set up again with Set.");
}
