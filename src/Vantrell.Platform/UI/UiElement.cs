using Vantrell.Platform.Core;

namespace Vantrell.Platform.UI;

/// <summary>
/// A component that a canvas draws or routes the pointer to. It takes part only while it is
/// enabled and its object is active in the hierarchy under a live canvas: an inactive element is
/// neither drawn nor hit, and the automation snapshot leaves it out.
/// </summary>
public abstract class UiElement : Component, ISnapshotElement
{
    public abstract string SnapshotKind { get; }

    public virtual string? SnapshotText => null;

    public virtual float? SnapshotValue => null;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>This element's rectangle in reference pixels for the current window.</summary>
    public UiRect Rect => UiLayout.RectOf(SceneObject);

    /// <summary>Whether the pointer stops at this element (controls always do; graphics when asked).</summary>
    protected internal virtual bool BlocksPointer => false;
}
