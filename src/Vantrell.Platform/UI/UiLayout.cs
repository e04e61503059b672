using Vantrell.Platform.Core;

namespace Vantrell.Platform.UI;

/// <summary>Where an object of a UI tree lies: its rectangle computed from the canvas down.</summary>
public static class UiLayout
{
    /// <summary>The object's rectangle in reference pixels. A canvas object covers its canvas; an object
    /// outside any canvas is laid out in the reference area.</summary>
    public static UiRect RectOf(SceneObject obj)
    {
        if (obj.GetComponent<Canvas>() is { } canvas)
        {
            return canvas.Rect;
        }

        UiRect parent = obj.Transform.Parent is { } p
            ? RectOf(p.SceneObject)
            : new UiRect(0f, 0f, CanvasScaling.ReferenceWidth, CanvasScaling.ReferenceHeight);
        return obj.GetComponent<RectTransform>() is { } rt ? rt.Layout(parent) : parent;
    }

    /// <summary>The canvas the object is drawn on: the nearest one at or above it.</summary>
    public static Canvas? CanvasOf(SceneObject obj) => obj.GetComponentInParent<Canvas>();
}
