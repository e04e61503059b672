/*
 * Gives the advertisement's layout, drawing and close-click test one shared rectangle, whose four
 * edges all count as inside.
 */
using System.Numerics;

namespace Vantrell.Desktop.Services;

/// <summary>A screen rectangle in pixels, y down.</summary>
public readonly record struct OverlayRect(float X, float Y, float Width, float Height)
{
    public Vector2 Centre => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}
