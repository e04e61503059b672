using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.UI.Controls;

/// <summary>
/// An element the pointer operates (buttons, sliders, the joystick). The <see cref="UiSystem"/>
/// routes the pointer to the top-most interactable control under it and calls the handlers in
/// this order: down once, drag every frame while held, up once, then click when the pointer was
/// released over the same control. A press that loses its control (deactivated, made
/// non-interactable) ends with <see cref="HandlePressCancelled"/> and no click. Positions are
/// reference pixels; the rectangle is the control's, as laid out this frame.
/// </summary>
public abstract class UiControl : UiElement
{
    public bool interactable = true;

    /// <summary>Interactable, enabled and on an active object.</summary>
    public bool IsInteractable => interactable && IsLive;

    /// <summary>The pointer is over this control and nothing above it stops the pointer.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Held down by the pointer, a script or a key binding.</summary>
    public bool IsPressed { get; protected set; }

    protected internal override bool BlocksPointer => true;

    /// <summary>The engine's UI system, once one exists.</summary>
    protected UiSystem? System => Engine.Ui;

    protected internal virtual bool HitTest(UiRect rect, Vector2 point) => rect.Contains(point);

    protected internal virtual void HandlePointerDown(Vector2 point, UiRect rect)
    {
    }

    protected internal virtual void HandleDrag(Vector2 point, UiRect rect)
    {
    }

    protected internal virtual void HandlePointerUp(Vector2 point, UiRect rect)
    {
    }

    protected internal virtual void HandleClick()
    {
    }

    protected internal virtual void HandlePressCancelled()
    {
    }

    protected internal override void OnDisable()
    {
        IsHovered = false;
        if (IsPressed)
        {
            HandlePressCancelled();
        }
    }

    /// <summary>The colour of a control in its current state.</summary>
    protected Color StateColor(Color normal, Color hovered, Color pressed, Color disabled) =>
        !interactable ? disabled : IsPressed ? pressed : IsHovered ? hovered : normal;
}
