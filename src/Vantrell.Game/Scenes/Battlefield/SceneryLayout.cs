using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Art.Scenery;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// Where each look's scenery (the art set's meshes) stands on this battlefield's own ground. The
/// draw is fixed (the battlefield is the same every mission), made once per process: forests in patches, villages of a few buildings beside the roads (at the
/// same spots in both looks, so navigation has one set of obstacles), rocks on the heights, and in
/// the desert dunes, shrubs and palms along the river. Nothing stands on a road, in the water, on
/// a radar site or near the start.
/// </summary>
public static class SceneryLayout
{
    private static readonly Lazy<List<SceneryPlacement>> ForestItems = new(() => Place(BattlefieldLook.Forest));
    private static readonly Lazy<List<SceneryPlacement>> DesertItems = new(() => Place(BattlefieldLook.Desert));
    private static readonly Lazy<List<SceneryPlacement>> VillageItems = new(PlaceVillages);

    /// <summary>Village centres: (road, z, side of the road).</summary>
    private static readonly (int Road, float Z, float Side)[] Villages =
    [
        (0, 260f, 1f), (1, 420f, -1f), (1, 780f, 1f), (0, 1020f, -1f), (0, 1640f, 1f),
        (1, 1760f, -1f), (1, 2120f, 1f), (0, 2420f, -1f), (1, 2700f, -1f), (0, 3050f, 1f),
    ];

    public static IReadOnlyList<SceneryPlacement> For(BattlefieldLook look) => look == BattlefieldLook.Forest ? ForestItems.Value : DesertItems.Value;

    /// <summary>The village buildings, the same in both looks.</summary>
    public static IReadOnlyList<SceneryPlacement> Buildings => VillageItems.Value;

    /// <summary>Village houses stand a little larger than the art set's, so they read from the
    /// cruising height.</summary>
    public const float BuildingScale = 1.3f;

    /// <summary>Footprint of one building at scale 1, before its turn (x by z), with room around it.</summary>
    public static readonly Vector2 BuildingFootprint = new(7f, 7.5f);

    private static List<SceneryPlacement> Place(BattlefieldLook look)
    {
        var random = new Random(look == BattlefieldLook.Forest ? 4101 : 4202);
        // The villages stand at the same spots in both looks; the desert builds them of adobe.
        var items = new List<SceneryPlacement>(look == BattlefieldLook.Forest
            ? VillageItems.Value
            : VillageItems.Value.Select(house => house with { Kind = SceneryKind.Adobe }));
        if (look == BattlefieldLook.Forest)
        {
            Scatter(items, random, 17f, (x, z) => ForestDensity(x, z), (r, x, z) => r.NextSingle() < 0.45f ? SceneryKind.Conifer : SceneryKind.Broadleaf, 0.8f, 1.4f);
            Scatter(items, random, 60f, (x, z) => 0.25f + (0.5f * Height01(x, z)), (_, _, _) => SceneryKind.Rock, 0.7f, 2.2f);
        }
        else
        {
            Scatter(items, random, 70f, (x, z) => 0.55f, (_, _, _) => SceneryKind.Dune, 0.7f, 1.6f);
            Scatter(items, random, 45f, (x, z) => 0.3f + (0.6f * Height01(x, z)), (_, _, _) => SceneryKind.Rock, 0.8f, 2.6f);
            Scatter(items, random, 30f, (x, z) => 0.35f, (_, _, _) => SceneryKind.Scrub, 0.7f, 1.5f);
            Scatter(items, random, 14f, (x, z) => NearRiver(x, z), (_, _, _) => SceneryKind.Palm, 0.8f, 1.2f);
        }

        return items;
    }

    private static List<SceneryPlacement> PlaceVillages()
    {
        var random = new Random(4303);
        var items = new List<SceneryPlacement>();
        foreach ((int road, float z0, float side) in Villages)
        {
            int houses = 5 + random.Next(4);
            for (int i = 0; i < houses; i++)
            {
                float z = z0 + (i * 16f) - (houses * 8f) + (random.NextSingle() * 4f);
                float across = side * (20f + (random.NextSingle() * 28f));
                float x = BattlefieldLayout.RoadX(road, z) + across;
                if (!IsFree(x, z, 12f))
                {
                    continue;
                }

                float yaw = (random.NextSingle() * 20f) - 10f + (side > 0f ? 90f : -90f);
                items.Add(new SceneryPlacement(SceneryKind.House, 0, Ground(x, z), yaw, BuildingScale));
            }
        }

        return items;
    }

    /// <summary>Candidates on a jittered grid of <paramref name="spacing"/>, each kept with the
    /// probability the density function gives there.</summary>
    private static void Scatter(List<SceneryPlacement> items, Random random, float spacing, Func<float, float, float> density, Func<Random, float, float, SceneryKind> kind, float minScale, float maxScale)
    {
        for (float z = BattlefieldLayout.GroundMinZ + spacing; z < BattlefieldLayout.GroundMaxZ - spacing; z += spacing)
        {
            for (float x = BattlefieldLayout.GroundMinX + spacing; x < BattlefieldLayout.GroundMaxX - spacing; x += spacing)
            {
                float px = x + ((random.NextSingle() - 0.5f) * spacing);
                float pz = z + ((random.NextSingle() - 0.5f) * spacing);
                float keep = random.NextSingle();
                float yaw = random.NextSingle() * 360f;
                float scale = minScale + (random.NextSingle() * (maxScale - minScale));
                if (keep >= density(px, pz) || !IsFree(px, pz, 10f))
                {
                    continue;
                }

                items.Add(new SceneryPlacement(kind(random, px, pz), 0, Ground(px, pz), yaw, scale));
            }
        }
    }

    private static bool IsFree(float x, float z, float roadClearance)
    {
        if (BattlefieldHeights.Grid.HeightAt(x, z) < BattlefieldLayout.WaterLevel + 2f || x < BattlefieldLayout.CoastX - 30f)
        {
            return false;
        }

        if (BattlefieldLayout.DistanceToRoad(x, z) < BattlefieldLayout.RoadHalfWidth + roadClearance)
        {
            return false;
        }

        if (MathF.Abs(x) < 40f && z < BattlefieldLayout.StartZ + 60f && z > BattlefieldLayout.StartZ - 80f)
        {
            return false;
        }

        foreach ((Vector2 site, _) in BattlefieldLayout.RadarSites)
        {
            if (Vector2.DistanceSquared(site, new Vector2(x, z)) < 18f * 18f)
            {
                return false;
            }
        }

        return true;
    }

    private static Vector3 Ground(float x, float z) => new(x, BattlefieldHeights.Grid.HeightAt(x, z), z);

    private static float Height01(float x, float z) => MathUtil.InverseLerp(8f, 30f, BattlefieldHeights.Grid.HeightAt(x, z));

    /// <summary>Woods a few hundred units across with clearings between them.</summary>
    private static float ForestDensity(float x, float z)
    {
        float n = (0.5f * MathF.Sin((x / 97f) + (0.6f * MathF.Sin(z / 131f)))) + (0.5f * MathF.Sin((z / 113f) - (x / 171f)));
        return MathUtil.InverseLerp(0.05f, 0.6f, n) * 0.85f;
    }

    private static float NearRiver(float x, float z)
    {
        float d = MathF.Abs(z - BattlefieldLayout.RiverZ(x)) - BattlefieldLayout.RiverHalfWidth;
        return d is > 4f and < 40f ? 0.45f : 0f;
    }
}
