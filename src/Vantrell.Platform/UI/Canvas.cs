using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.UI;

/// <summary>
/// The root of a screen-space interface: its object's descendants with UI elements are laid out in
/// the canvas rectangle (see <see cref="CanvasScaling"/>) and drawn over the world. Canvases draw in
/// ascending <see cref="sortOrder"/>, equal orders in creation order; a later canvas is on top and
/// gets the pointer first. A canvas inside another canvas starts a layer of its own with its own
/// sort order. The first canvas that wakes adds the engine's <see cref="UiSystem"/>.
/// </summary>
public sealed class Canvas : Component
{
    public int sortOrder;

    /// <summary>The system this canvas belongs to (the engine's <see cref="Engine.Ui"/>).</summary>
    public UiSystem System => Engine.Ui;

    /// <summary>Canvas size in reference pixels for the current window.</summary>
    public Vector2 Size => System.CanvasSize;

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale => System.Scale;

    public UiRect Rect => new(0f, 0f, Size.X, Size.Y);

    protected internal override void Awake() => System.Register(this);

    protected internal override void OnDestroy() => System.Unregister(this);
}
