using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Platform.UI;

/// <summary>
/// Sends the pointer to controls. The target is found from the top of the drawing order: the first
/// element under the pointer that stops the pointer decides; if it is a control or lies inside one,
/// that control is the target when interactable, and nothing is otherwise (a disabled button or a
/// panel on top shields what lies below).
/// </summary>
internal sealed class PointerRouter
{
    private UiRect _pressedRect;

    public UiControl? Hovered { get; private set; }

    public UiControl? Pressed { get; private set; }

    /// <summary>The pointer is over an element that stops it (a control or a panel).</summary>
    public bool IsOverUi { get; private set; }

    public void Route(IReadOnlyList<UiDrawEntry> entries, Vector2 point, bool wentDown, bool held, bool wentUp)
    {
        (UiControl? target, UiRect targetRect) = FindTarget(entries, point);
        SetHovered(target);

        if (Pressed is { } current && !current.IsInteractable)
        {
            Pressed = null;
            current.HandlePressCancelled();
        }

        if (wentDown && target is not null)
        {
            Pressed = target;
            _pressedRect = targetRect;
            target.HandlePointerDown(point, targetRect);
        }
        else if (held && Pressed is { } dragged)
        {
            _pressedRect = RectOf(entries, dragged) ?? _pressedRect;
            dragged.HandleDrag(point, _pressedRect);
        }

        if (wentUp && Pressed is { } released)
        {
            Pressed = null;
            released.HandlePointerUp(point, _pressedRect);
            if (target == released && released.IsInteractable)
            {
                released.HandleClick();
            }
        }
    }

    /// <summary>Forgets hover and press without events (the scene they belonged to is gone).</summary>
    public void Reset()
    {
        Hovered = null;
        Pressed = null;
        IsOverUi = false;
    }

    private (UiControl? Target, UiRect Rect) FindTarget(IReadOnlyList<UiDrawEntry> entries, Vector2 point)
    {
        IsOverUi = false;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            UiDrawEntry entry = entries[i];
            bool hit = entry.Element is UiControl control
                ? control.HitTest(entry.Rect, point)
                : entry.Element.BlocksPointer && entry.Rect.Contains(point);
            if (!hit)
            {
                continue;
            }

            IsOverUi = true;
            UiControl? owner = entry.Element as UiControl ?? OwningControl(entry.Element.SceneObject, entry.Canvas);
            if (owner is null || !owner.IsInteractable)
            {
                return (null, default);
            }

            return (owner, owner == entry.Element ? entry.Rect : RectOf(entries, owner) ?? entry.Rect);
        }

        return (null, default);
    }

    private static UiControl? OwningControl(SceneObject obj, Canvas canvas)
    {
        for (Transform? t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is UiControl control && control.IsLive)
                {
                    return control;
                }
            }

            if (t.SceneObject == canvas.SceneObject)
            {
                break;
            }
        }

        return null;
    }

    private static UiRect? RectOf(IReadOnlyList<UiDrawEntry> entries, UiControl control)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Element == control)
            {
                return entries[i].Rect;
            }
        }

        return null;
    }

    private void SetHovered(UiControl? target)
    {
        if (Hovered == target)
        {
            return;
        }

        if (Hovered is not null)
        {
            Hovered.IsHovered = false;
        }

        Hovered = target;
        if (target is not null)
        {
            target.IsHovered = true;
        }
    }
}
