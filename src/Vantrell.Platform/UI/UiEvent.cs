namespace Vantrell.Platform.UI;

/// <summary>A list of call-backs a control invokes (click, press, release). Listeners run in the order
/// they were added; one added or removed during an invocation takes effect from the next one.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];

    // What an invocation walks: a copy made at each change (listeners are added as a scene is
    // built), so presses in play (the gun each time it is held or let go) copy nothing.
    private Action[] _invoked = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _invoked = [.. _listeners];
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener))
        {
            _invoked = [.. _listeners];
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _invoked = [];
    }

    public void Invoke()
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        foreach (Action listener in _invoked)
        {
            listener();
        }
    }
}

/// <summary>A list of call-backs that receive a value (a slider's new value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    // As in UiEvent: the copy an invocation walks is made at each change.
    private Action<T>[] _invoked = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _invoked = [.. _listeners];
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener))
        {
            _invoked = [.. _listeners];
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _invoked = [];
    }

    public void Invoke(T value)
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        foreach (Action<T> listener in _invoked)
        {
            listener(value);
        }
    }
}
