using System.Numerics;

namespace Vantrell.Platform.UI;

/// <summary>An axis-aligned rectangle in reference pixels: x to the right, y down, origin at the
/// canvas's top-left corner.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    /// <summary>Inclusive of the top and left edges, exclusive of the right and bottom, so two
    /// rectangles that share an edge never both contain a point on it.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>The point at normalised coordinates (0,0 top-left; 1,1 bottom-right).</summary>
    public Vector2 PointAt(Vector2 normalized) => new(X + (normalized.X * Width), Y + (normalized.Y * Height));

    public UiRect Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);

    public UiRect Inset(float amount) => new(X + amount, Y + amount, Width - (2f * amount), Height - (2f * amount));

    /// <summary>The area two rectangles share; an empty rectangle (zero size at the nearer corner)
    /// when they do not meet.</summary>
    public static UiRect Intersection(UiRect a, UiRect b)
    {
        float left = MathF.Max(a.X, b.X);
        float top = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.Right, b.Right);
        float bottom = MathF.Min(a.Bottom, b.Bottom);
        return new UiRect(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    public static UiRect FromCenter(Vector2 center, Vector2 size) => new(center.X - (size.X * 0.5f), center.Y - (size.Y * 0.5f), size.X, size.Y);
}
