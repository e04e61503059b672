namespace Vantrell.Platform.UI;

/// <summary>Tells which key presses a named control, so buttons can show it beside themselves. The
/// desktop's key bindings provide it; a headless run has none and shows no hints.</summary>
public interface IControlHints
{
    /// <summary>A short label of the key bound to the control ("Space", "F", "→"), or null.</summary>
    string? HintFor(string controlName);
}
