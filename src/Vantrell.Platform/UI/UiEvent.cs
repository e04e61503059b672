namespace Vantrell.Platform.UI;

/// <summary>A list of call-backs a control invokes (click, press, release). Listeners run in the order
/// they were added; one added or removed during an invocation takes effect from the next one.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        foreach (Action listener in _listeners.ToArray())
        {
            listener();
        }
    }
}

/// <summary>A list of call-backs that receive a value (a slider's new value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        foreach (Action<T> listener in _listeners.ToArray())
        {
            listener(value);
        }
    }
}
