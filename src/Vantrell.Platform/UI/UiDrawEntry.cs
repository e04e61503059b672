namespace Vantrell.Platform.UI;

/// <summary>One element to draw, with its rectangle (reference pixels) and its canvas. A list of
/// these is in drawing order: later entries are on top.</summary>
public readonly record struct UiDrawEntry(UiElement Element, UiRect Rect, Canvas Canvas);
