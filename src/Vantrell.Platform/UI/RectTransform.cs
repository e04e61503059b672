using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.UI;

/// <summary>
/// The layout of a UI object inside its parent's rectangle, in reference pixels with y down.
/// <para>The anchors are fractions of the parent rectangle ((0, 0) top-left, (1, 1) bottom-right).
/// Equal anchors pin the object to a point and <see cref="sizeDelta"/> is its size; apart, they
/// stretch it and <see cref="sizeDelta"/> is added to the stretched size (negative insets it).
/// <see cref="anchoredPosition"/> moves the <see cref="pivot"/> (a fraction of the object's own
/// rectangle) from the anchors' reference point.</para>
/// <para>The parent rectangle is that of the nearest ancestor with a rect transform, or the canvas
/// rectangle when the canvas comes first; objects without one pass their parent's rectangle through.
/// <see cref="rotation"/> turns the object's own drawing about its pivot (degrees, counter-clockwise
/// on screen); it does not turn its children or its hit area.</para>
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = Anchors.Center;
    public Vector2 anchorMax = Anchors.Center;
    public Vector2 pivot = Anchors.Center;
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);
    public float rotation;

    /// <summary>This object's rectangle in reference pixels, for the current window.</summary>
    public UiRect Rect => UiLayout.RectOf(SceneObject);

    /// <summary>Lays this object out inside a given parent rectangle.</summary>
    public UiRect Layout(UiRect parent)
    {
        float left = parent.X + (anchorMin.X * parent.Width);
        float right = parent.X + (anchorMax.X * parent.Width);
        float top = parent.Y + (anchorMin.Y * parent.Height);
        float bottom = parent.Y + (anchorMax.Y * parent.Height);
        float width = right - left + sizeDelta.X;
        float height = bottom - top + sizeDelta.Y;
        float pivotX = left + ((right - left) * pivot.X) + anchoredPosition.X;
        float pivotY = top + ((bottom - top) * pivot.Y) + anchoredPosition.Y;
        return new UiRect(pivotX - (width * pivot.X), pivotY - (height * pivot.Y), width, height);
    }

    /// <summary>The pivot's position within a laid-out rectangle of this object.</summary>
    public Vector2 PivotPoint(UiRect rect) => rect.PointAt(pivot);

    /// <summary>Pins the object to one anchor point with a size; the pivot defaults to the anchor, so
    /// a positive position moves it inwards from a corner along +x and +y.</summary>
    public RectTransform Pin(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Stretches the object over its parent, inset by the given margins (reference pixels).</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = Anchors.TopLeft;
        anchorMax = Anchors.BottomRight;
        pivot = Anchors.Center;
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }
}
