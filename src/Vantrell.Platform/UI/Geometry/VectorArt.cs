using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.UI.Geometry;

/// <summary>
/// A flat picture made of filled shapes, for the host to paint where it has no UI tree (the house
/// advertisement). Coordinates are design pixels around the picture's centre, y down; the host
/// places the centre and multiplies every length by its scale. Shapes are painted in list order,
/// so later ones cover earlier ones.
/// </summary>
public sealed record VectorArt(IReadOnlyList<VectorShape> Shapes)
{
    public static VectorArt Empty { get; } = new([]);
}

/// <summary>One filled shape of a <see cref="VectorArt"/>.</summary>
public abstract record VectorShape(Color Fill);

public sealed record VectorEllipse(Vector2 Centre, Vector2 Radii, Color Fill) : VectorShape(Fill);

public sealed record VectorCircle(Vector2 Centre, float Radius, Color Fill) : VectorShape(Fill);

/// <summary>A rectangle turned by <paramref name="Degrees"/> (clockwise on screen) about its centre.</summary>
public sealed record VectorBox(Vector2 Centre, Vector2 Size, Color Fill, float Degrees = 0f) : VectorShape(Fill);

/// <summary>A rectangle with rounded corners; <paramref name="Roundness"/> 0..1 is the corner radius
/// as a share of half the shorter side.</summary>
public sealed record VectorRoundedBox(Vector2 Centre, Vector2 Size, float Roundness, Color Fill) : VectorShape(Fill);

/// <summary>A triangle; its corners may come in either order.</summary>
public sealed record VectorTriangle(Vector2 A, Vector2 B, Vector2 C, Color Fill) : VectorShape(Fill);

/// <summary>A straight stroke <paramref name="Thickness"/> wide.</summary>
public sealed record VectorLine(Vector2 From, Vector2 To, float Thickness, Color Fill) : VectorShape(Fill);
