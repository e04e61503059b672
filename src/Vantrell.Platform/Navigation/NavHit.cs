using System.Numerics;

namespace Vantrell.Platform.Navigation;

/// <summary>A point of the walkable surface found by a query: its position (with terrain height),
/// the terrain's upward normal there, and its distance from the queried point.</summary>
public readonly record struct NavHit(Vector3 Position, Vector3 Normal, float Distance, bool Hit)
{
    /// <summary>What a query that found nothing returns.</summary>
    public static NavHit None => new(Vector3.Zero, Vector3.UnitY, float.PositiveInfinity, false);
}
