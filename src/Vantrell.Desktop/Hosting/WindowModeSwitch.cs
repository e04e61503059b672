namespace Vantrell.Desktop.Hosting;

/// <summary>A request from outside the host's loop (the menu's settings panel) to change the window
/// mode; the window applies it at its next frame, saves it to the settings and clears it.</summary>
public sealed class WindowModeSwitch
{
    private bool? _requested;

    public void RequestFullscreen(bool fullscreen) => _requested = fullscreen;

    internal bool TryTake(out bool fullscreen)
    {
        fullscreen = _requested ?? false;
        bool had = _requested.HasValue;
        _requested = null;
        return had;
    }
}
