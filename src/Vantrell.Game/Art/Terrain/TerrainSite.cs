using System.Numerics;

namespace Vantrell.Game.Art.Terrain;

public enum TerrainSiteKind
{
    /// <summary>A cluster of houses beside a road.</summary>
    Village,

    /// <summary>A radar station with its dome.</summary>
    RadarSite,

    /// <summary>An anti-aircraft gun.</summary>
    GunSite,

    /// <summary>An interceptor launcher truck.</summary>
    LauncherSite,
}

/// <summary>A flat place the terrain keeps for a village or a defence site: level ground of
/// <see cref="Radius"/> around <see cref="Center"/> (whose y is the ground's height there).</summary>
public sealed record TerrainSite(TerrainSiteKind Kind, Vector3 Center, float Radius);
