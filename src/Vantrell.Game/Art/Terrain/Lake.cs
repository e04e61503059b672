using System.Numerics;

namespace Vantrell.Game.Art.Terrain;

/// <summary>An oval lake toward one side of the area, its long axis along z.</summary>
internal readonly record struct Lake(Vector2 Center, float RadiusX, float RadiusZ)
{
    /// <summary>Approximate distance from the shore in scene units, negative on the water.</summary>
    public float DistanceFromShore(float x, float z)
    {
        float dx = (x - Center.X) / RadiusX;
        float dz = (z - Center.Y) / RadiusZ;
        float r = MathF.Sqrt((dx * dx) + (dz * dz));
        return (r - 1f) * MathF.Min(RadiusX, RadiusZ);
    }
}
