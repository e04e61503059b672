using System.Numerics;
using Vantrell.Game.Art.Terrain;

namespace Vantrell.Game.Art.Scenery;

/// <summary>
/// Decides where the scenery of a battlefield stands, by look: woods in clumps, bushes and rocks
/// between them and villages of houses behind fences in the forest; palms near water and in the
/// villages, scrub, dunes, rocks and adobe houses behind mud walls in the desert. Nothing stands on
/// a road, in the water or on a defence site. The plan depends only on the terrain and the seed.
/// </summary>
public static class SceneryScatter
{
    /// <summary>Spacing of the jittered grid of candidate points, in scene units.</summary>
    public const float CandidateSpacing = 32f;

    /// <summary>Least distance from a road's centre line to anything placed.</summary>
    public const float RoadClearance = BattlefieldTerrain.RoadHalfWidth + 5f;

    /// <summary>Least height of the ground under anything placed (dry land, clear of the banks).</summary>
    public const float DryGround = 1.0f;

    public static List<SceneryPlacement> Plan(BattlefieldTerrain terrain, BattlefieldLook look, int seed)
    {
        ArgumentNullException.ThrowIfNull(terrain);
        var plan = new List<SceneryPlacement>();
        var random = new SeedSequence(seed, look == BattlefieldLook.Desert ? 21 : 20);
        foreach (TerrainSite village in terrain.SitesOf(TerrainSiteKind.Village))
        {
            PlanVillage(terrain, look, village, random, plan);
        }

        for (float z = BattlefieldTerrain.MinZ + 10f; z < BattlefieldTerrain.MaxZ - 10f; z += CandidateSpacing)
        {
            for (float x = BattlefieldTerrain.MinX + 10f; x < BattlefieldTerrain.MaxX - 10f; x += CandidateSpacing)
            {
                var p = new Vector2(x + random.Range(-10f, 10f), z + random.Range(-10f, 10f));
                float roll = random.Next();
                float variantRoll = random.Next();
                float yaw = random.Range(0f, 360f);
                float scale = random.Range(0.8f, 1.25f);
                if (Kind(terrain, look, p, roll, seed) is not { } kind || !Free(terrain, p, kind))
                {
                    continue;
                }

                int variant = (int)(variantRoll * SceneryMeshes.Variants(kind));
                plan.Add(new SceneryPlacement(kind, variant, Ground(terrain, p, kind), yaw, scale));
            }
        }

        return plan;
    }

    /// <summary>Whether (x, z) may hold something of <paramref name="kind"/>: dry, off the roads,
    /// off the defence sites, and not on a slope too steep for it.</summary>
    public static bool Free(BattlefieldTerrain terrain, Vector2 p, SceneryKind kind)
    {
        float reach = kind switch
        {
            SceneryKind.Dune => 18f,
            SceneryKind.Boulder => 4f,
            SceneryKind.House or SceneryKind.Adobe => 5f,
            SceneryKind.Fence or SceneryKind.Wall => SceneryMeshes.SegmentLength * 0.5f,
            _ => 2f,
        };
        if (terrain.DistanceToRoad(p.X, p.Y) < RoadClearance + reach)
        {
            return false;
        }

        if (terrain.HeightAt(p.X, p.Y) < DryGround || terrain.DistanceFromWater(p.X, p.Y) < reach + 4f)
        {
            return false;
        }

        foreach (TerrainSite site in terrain.Sites)
        {
            if (site.Kind != TerrainSiteKind.Village && Vector2.Distance(p, new Vector2(site.Center.X, site.Center.Z)) < site.Radius + reach + 6f)
            {
                return false;
            }
        }

        bool upright = kind is SceneryKind.Conifer or SceneryKind.Broadleaf or SceneryKind.Palm or SceneryKind.House or SceneryKind.Adobe or SceneryKind.Dune;
        return !upright || terrain.Grid.NormalAt(p.X, p.Y).Y > 0.9f;
    }

    private static SceneryKind? Kind(BattlefieldTerrain terrain, BattlefieldLook look, Vector2 p, float roll, int seed)
    {
        float clump = ValueNoise.Fractal(p.X / 160f, p.Y / 160f, seed + 5, 3);
        bool steep = terrain.Grid.NormalAt(p.X, p.Y).Y < 0.9f;
        if (look == BattlefieldLook.Forest)
        {
            if (steep)
            {
                return roll < 0.25f ? SceneryKind.Rock : roll < 0.33f ? SceneryKind.Boulder : null;
            }

            // Woods where the clump noise is high, scattered trees and bushes elsewhere.
            float density = clump > 0.55f ? 0.75f : 0.1f;
            if (roll < density)
            {
                float mix = ValueNoise.Sample(p.X / 90f, p.Y / 90f, seed + 6);
                return roll < density * 0.75f ? (mix > 0.45f ? SceneryKind.Conifer : SceneryKind.Broadleaf) : SceneryKind.Bush;
            }

            return roll > 0.985f ? SceneryKind.Boulder : roll > 0.955f ? SceneryKind.Rock : null;
        }

        if (steep)
        {
            return roll < 0.3f ? SceneryKind.Rock : roll < 0.4f ? SceneryKind.Boulder : null;
        }

        float water = terrain.DistanceFromWater(p.X, p.Y);
        if (water < 90f && roll < 0.55f)
        {
            return SceneryKind.Palm;
        }

        if (clump > 0.6f && roll < 0.09f)
        {
            return SceneryKind.Dune;
        }

        return roll < 0.1f ? SceneryKind.Scrub : roll > 0.975f ? SceneryKind.Boulder : roll > 0.93f ? SceneryKind.Rock : null;
    }

    /// <summary>Houses on a loose ring facing the village centre, a fence or wall line on the side
    /// away from the road, and a few trees or palms among them.</summary>
    private static void PlanVillage(BattlefieldTerrain terrain, BattlefieldLook look, TerrainSite village, SeedSequence random, List<SceneryPlacement> plan)
    {
        var center = new Vector2(village.Center.X, village.Center.Z);
        SceneryKind house = look == BattlefieldLook.Desert ? SceneryKind.Adobe : SceneryKind.House;
        SceneryKind fence = look == BattlefieldLook.Desert ? SceneryKind.Wall : SceneryKind.Fence;
        SceneryKind tree = look == BattlefieldLook.Desert ? SceneryKind.Palm : SceneryKind.Broadleaf;
        int houses = 6 + (int)(random.Next() * 4f);
        for (int h = 0; h < houses; h++)
        {
            float a = (MathF.Tau * h / houses) + random.Range(-0.2f, 0.2f);
            float r = village.Radius * random.Range(0.45f, 0.8f);
            var p = center + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            float facing = MathF.Atan2(center.X - p.X, center.Y - p.Y) * 180f / MathF.PI;
            TryAdd(terrain, plan, house, (int)(random.Next() * SceneryMeshes.Variants(house)), p, facing, 1f);
        }

        // The fence runs past the village's far side from the nearest road.
        float roadSide = terrain.DistanceToRoad(center.X + 10f, center.Y) < terrain.DistanceToRoad(center.X - 10f, center.Y) ? 1f : -1f;
        float fenceX = center.X - (roadSide * (village.Radius + 4f));
        for (int s = -2; s <= 2; s++)
        {
            TryAdd(terrain, plan, fence, 0, new Vector2(fenceX, center.Y + (s * SceneryMeshes.SegmentLength)), 90f, 1f);
        }

        for (int t = 0; t < 4; t++)
        {
            float a = random.Range(0f, MathF.Tau);
            var p = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (village.Radius * random.Range(0.1f, 0.35f));
            TryAdd(terrain, plan, tree, (int)(random.Next() * SceneryMeshes.Variants(tree)), p, random.Range(0f, 360f), random.Range(0.8f, 1.1f));
        }
    }

    private static void TryAdd(BattlefieldTerrain terrain, List<SceneryPlacement> plan, SceneryKind kind, int variant, Vector2 p, float yaw, float scale)
    {
        if (Free(terrain, p, kind))
        {
            plan.Add(new SceneryPlacement(kind, variant, Ground(terrain, p, kind), yaw, scale));
        }
    }

    /// <summary>The ground point under p, tall things sunk a little so slopes show no gap.</summary>
    private static Vector3 Ground(BattlefieldTerrain terrain, Vector2 p, SceneryKind kind)
    {
        float sink = kind is SceneryKind.Fence or SceneryKind.Wall or SceneryKind.Dune ? 0f : 0.25f;
        return new Vector3(p.X, terrain.HeightAt(p.X, p.Y) - sink, p.Y);
    }
}
