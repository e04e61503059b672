using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Terrain;

/// <summary>
/// The battlefield's ground, generated from a seed: one <see cref="HeightGrid"/> shared by the
/// terrain mesh, the colliders and the navigation bake, with the roads, the flat sites and the
/// water it was shaped around. The same seed always gives the same battlefield; the forest and
/// desert looks only change colours and scenery.
/// <para>Heights (scene units, water at 0):</para>
/// <list type="bullet">
/// <item>the plain rolls between about 1.5 and 12;</item>
/// <item>on the flight lane (|x| ≤ <see cref="FlightLaneHalfWidth"/>) crests reach from
/// <see cref="FlightLaneRidgeHeight"/> up to at most <see cref="FlightLaneMaxHeight"/>, into the
/// low-altitude band, so a helicopter flying low at 20 can clip them;</item>
/// <item>on the rest of the operation area (|x| &lt; <see cref="OperationHalfWidth"/>) side ridges
/// rise to at most <see cref="CorridorMaxHeight"/>;</item>
/// <item>beyond it hills climb to about 45 to frame the view;</item>
/// <item>the river and the lake sink to <see cref="WaterBed"/>, roads run on causeways across the river.</item>
/// </list>
/// </summary>
public sealed class BattlefieldTerrain
{
    public const float MinX = -600f;
    public const float MaxX = 600f;
    public const float MinZ = -300f;
    public const float MaxZ = 3200f;
    public const float CellSize = 10f;

    public const float WaterLevel = 0f;
    public const float WaterBed = -4f;
    public const float OperationHalfWidth = 400f;
    public const float FlightLaneHalfWidth = 250f;
    public const float FlightLaneRidgeHeight = 15f;
    public const float FlightLaneMaxHeight = 19f;
    public const float CorridorMaxHeight = 25f;

    /// <summary>Spacing along z of a road's polyline points.</summary>
    public const float RoadStep = 20f;
    public const float RoadHalfWidth = 4f;

    /// <summary>Lowest height of a road's surface: roads cross the river on causeways above the water.</summary>
    public const float RoadMinHeight = 1.5f;

    /// <summary>Where the mission's finish line lies across the area: about three minutes of
    /// flight at 15 units per second from a start near z = 0.</summary>
    public const float FinishLineZ = 2800f;

    /// <summary>Where the roads end behind the start: the enemy vehicles' goal.</summary>
    public const float RoadEndZ = -260f;

    private readonly float[] _roadDistance;

    internal BattlefieldTerrain(int seed, HeightGrid grid, IReadOnlyList<TerrainRoad> roads, IReadOnlyList<TerrainSite> sites, RiverCourse river, Lake lake, float[] roadDistance)
    {
        Seed = seed;
        Grid = grid;
        Roads = roads;
        Sites = sites;
        River = river;
        Lake = lake;
        _roadDistance = roadDistance;
    }

    public int Seed { get; }

    public HeightGrid Grid { get; }

    /// <summary>The roads, each from the far end toward the start.</summary>
    public IReadOnlyList<TerrainRoad> Roads { get; }

    public IReadOnlyList<TerrainSite> Sites { get; }

    /// <summary>The z about which the river meanders across the area.</summary>
    public float RiverZ => River.BaseZ;

    internal RiverCourse River { get; }

    internal Lake Lake { get; }

    /// <summary>Builds the battlefield of <paramref name="seed"/>.</summary>
    public static BattlefieldTerrain Generate(int seed) => BattlefieldGenerator.Generate(seed);

    public float HeightAt(float x, float z) => Grid.HeightAt(x, z);

    /// <summary>The ground at (x, z) lies under the water surface.</summary>
    public bool IsUnderWater(float x, float z) => Grid.HeightAt(x, z) < WaterLevel;

    /// <summary>Horizontal distance to the nearest road's centre line.</summary>
    public float DistanceToRoad(float x, float z)
    {
        float best = float.MaxValue;
        foreach (TerrainRoad road in Roads)
        {
            best = MathF.Min(best, road.DistanceTo(x, z));
        }

        return best;
    }

    /// <summary>How far (x, z) lies from open water, negative inside the river or the lake.</summary>
    public float DistanceFromWater(float x, float z) => MathF.Min(River.DistanceFromBank(x, z), Lake.DistanceFromShore(x, z));

    /// <summary>The sites of one kind.</summary>
    public IEnumerable<TerrainSite> SitesOf(TerrainSiteKind kind) => Sites.Where(s => s.Kind == kind);

    /// <summary>The terrain's meshes in chunks, coloured for <paramref name="look"/>; shown at the world origin.</summary>
    public List<Mesh> BuildMeshes(BattlefieldLook look)
    {
        var palette = new TerrainColoring(look, Seed, this);
        return TerrainMesh.Chunks(Grid, palette.ColorAt, 60);
    }

    /// <summary>Road distance at a grid sample, kept from the road pass for the colouring.</summary>
    internal float RoadDistanceAtSample(float x, float z)
    {
        int i = Math.Clamp((int)MathF.Round((x - Grid.Origin.X) / Grid.CellSize), 0, Grid.Columns - 1);
        int j = Math.Clamp((int)MathF.Round((z - Grid.Origin.Y) / Grid.CellSize), 0, Grid.Rows - 1);
        return _roadDistance[(j * Grid.Columns) + i];
    }
}
