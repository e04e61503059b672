using Vantrell.Platform.Core;

namespace Vantrell.Platform.UI.Immediate;

/// <summary>
/// Immediate-mode drawing for components' OnGUI step: every call adds an item to this frame's GUI
/// list, which the host draws on top of all canvases. The list is emptied just before each GUI
/// pass, so a label shows for as long as its component keeps asking for it. Rectangles are in
/// reference pixels from the top-left corner, scaled with the canvases.
/// </summary>
public static class ImmediateGui
{
    /// <summary>Adds a label for the engine whose frame is running.</summary>
    /// <exception cref="InvalidOperationException">Called while no engine frame runs on this thread.</exception>
    public static void Label(UiRect rect, string text, GuiStyle? style = null)
    {
        Engine engine = Engine.Current ?? throw new InvalidOperationException("ImmediateGui.Label is called from OnGUI, while an engine frame runs.");
        Label(engine, rect, text, style);
    }

    /// <summary>Adds a label for a given engine.</summary>
    public static void Label(Engine engine, UiRect rect, string text, GuiStyle? style = null) =>
        engine.Ui.AddGuiLabel(new GuiLabel(rect, text ?? "", style ?? GuiStyle.Default));
}
