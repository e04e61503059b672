namespace Vantrell.Platform.UI;

/// <summary>One element to draw, with its rectangle (reference pixels), its canvas and the clip
/// rectangle of the nearest <see cref="RectMask"/> above it (null draws unclipped). A list of these
/// is in drawing order: later entries are on top.</summary>
public readonly record struct UiDrawEntry(UiElement Element, UiRect Rect, Canvas Canvas, UiRect? Clip = null);
