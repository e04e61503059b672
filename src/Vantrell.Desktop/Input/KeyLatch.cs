using Vantrell.Platform.Input;

namespace Vantrell.Desktop.Input;

/// <summary>
/// The keys as the game sees them in one frame. A key counts as down while the device holds it, and
/// also for the one frame after a press the device saw but no longer holds (a tap shorter than a
/// frame, common when a frame is slow): the press is not lost, and it is let go in the next frame.
/// Enter pressed while an Alt key is held belongs to the window (Alt+Enter switches full screen), so
/// the game does not see it until it has been let go.
/// </summary>
internal sealed class KeyLatch
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _tapped = new bool[KeyCount];
    private readonly List<Key> _presses = [];
    private bool _windowOwnsEnter;

    /// <summary>Reads the devices once for the coming frame: what they hold, and every press since
    /// the previous frame.</summary>
    public void Capture(IInputDevices devices)
    {
        Array.Clear(_tapped);
        _presses.Clear();
        devices.TakeKeyPresses(_presses);
        for (int i = 0; i < _presses.Count; i++)
        {
            Key key = _presses[i];
            if ((uint)key < (uint)KeyCount)
            {
                _tapped[(int)key] = true;
            }
        }

        bool enterWasDown = _down[(int)Key.Enter] || _windowOwnsEnter;
        IReadOnlyList<Key> keys = KeyMap.Keys;
        for (int i = 0; i < keys.Count; i++)
        {
            Key key = keys[i];
            _down[(int)key] = devices.IsKeyDown(key) || _tapped[(int)key];
        }

        bool enter = _down[(int)Key.Enter];
        bool alt = _down[(int)Key.LeftAlt] || _down[(int)Key.RightAlt];
        if (enter && (_tapped[(int)Key.Enter] || !enterWasDown) && alt)
        {
            _windowOwnsEnter = true;
        }
        else if (!enter)
        {
            _windowOwnsEnter = false;
        }

        if (_windowOwnsEnter)
        {
            _down[(int)Key.Enter] = false;
        }
    }

    public bool IsDown(Key key) => _down[(int)key];
}
