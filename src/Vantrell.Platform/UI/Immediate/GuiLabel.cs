namespace Vantrell.Platform.UI.Immediate;

/// <summary>A label requested during the immediate GUI pass, in reference pixels from the top-left.</summary>
public readonly record struct GuiLabel(UiRect Rect, string Text, GuiStyle Style);
