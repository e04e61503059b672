using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Art.Scenery;
using Vantrell.Game.Art.Terrain;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Tests.Art;

public sealed class SceneryTests
{
    private static readonly SceneryKind[] ForestKinds =
        [SceneryKind.Conifer, SceneryKind.Broadleaf, SceneryKind.Bush, SceneryKind.House, SceneryKind.Fence, SceneryKind.Rock, SceneryKind.Boulder];

    private static readonly SceneryKind[] DesertKinds =
        [SceneryKind.Palm, SceneryKind.Scrub, SceneryKind.Adobe, SceneryKind.Wall, SceneryKind.Dune, SceneryKind.Rock, SceneryKind.Boulder];

    public static TheoryData<int, BattlefieldLook> Plans => new()
    {
        { 1, BattlefieldLook.Forest },
        { 1, BattlefieldLook.Desert },
        { 17, BattlefieldLook.Forest },
        { 17, BattlefieldLook.Desert },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void A_plan_holds_six_hundred_to_fifteen_hundred_things_of_its_look(int seed, BattlefieldLook look)
    {
        List<SceneryPlacement> plan = SceneryScatter.Plan(BattlefieldTerrainTests.Terrain(seed), look, seed);

        Assert.InRange(plan.Count, 600, 1500);
        SceneryKind[] allowed = look == BattlefieldLook.Forest ? ForestKinds : DesertKinds;
        Assert.All(plan, p => Assert.Contains(p.Kind, allowed));
        SceneryKind[] required = look == BattlefieldLook.Forest
            ? [SceneryKind.Conifer, SceneryKind.Broadleaf, SceneryKind.House, SceneryKind.Rock]
            : [SceneryKind.Palm, SceneryKind.Adobe, SceneryKind.Dune, SceneryKind.Rock];
        Assert.All(required, k => Assert.Contains(plan, p => p.Kind == k));
        Assert.All(plan, p => Assert.InRange(p.Variant, 0, SceneryMeshes.Variants(p.Kind) - 1));
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void Nothing_stands_on_a_road_in_the_water_or_on_a_defence_site(int seed, BattlefieldLook look)
    {
        BattlefieldTerrain terrain = BattlefieldTerrainTests.Terrain(seed);
        List<SceneryPlacement> plan = SceneryScatter.Plan(terrain, look, seed);

        foreach (SceneryPlacement p in plan)
        {
            Assert.True(terrain.DistanceToRoad(p.Position.X, p.Position.Z) >= SceneryScatter.RoadClearance, $"{p.Kind} at {p.Position} stands on a road.");
            Assert.True(terrain.HeightAt(p.Position.X, p.Position.Z) >= SceneryScatter.DryGround, $"{p.Kind} at {p.Position} stands in the water.");
            Assert.False(terrain.IsUnderWater(p.Position.X, p.Position.Z));
            foreach (TerrainSite site in terrain.Sites.Where(s => s.Kind != TerrainSiteKind.Village))
            {
                float d = Vector2.Distance(new Vector2(p.Position.X, p.Position.Z), new Vector2(site.Center.X, site.Center.Z));
                Assert.True(d > site.Radius, $"{p.Kind} at {p.Position} stands on the {site.Kind} at {site.Center}.");
            }
        }
    }

    [Fact]
    public void Villages_hold_houses_and_the_same_seed_gives_the_same_plan()
    {
        BattlefieldTerrain terrain = BattlefieldTerrainTests.Terrain(2);
        List<SceneryPlacement> a = SceneryScatter.Plan(terrain, BattlefieldLook.Forest, 5);
        List<SceneryPlacement> b = SceneryScatter.Plan(terrain, BattlefieldLook.Forest, 5);
        Assert.Equal(a, b);
        Assert.NotEqual(a, SceneryScatter.Plan(terrain, BattlefieldLook.Forest, 6));

        foreach (TerrainSite village in terrain.SitesOf(TerrainSiteKind.Village))
        {
            int houses = a.Count(p => p.Kind == SceneryKind.House &&
                Vector2.Distance(new Vector2(p.Position.X, p.Position.Z), new Vector2(village.Center.X, village.Center.Z)) <= village.Radius);
            Assert.True(houses >= 3, $"The village at {village.Center} has only {houses} houses.");
        }
    }

    [Fact]
    public void Planted_scenery_stands_on_the_ground_and_draws_from_a_few_shared_meshes()
    {
        using var engine = new Engine();
        BattlefieldTerrain terrain = BattlefieldTerrainTests.Terrain(1);
        List<SceneryPlacement> plan = SceneryScatter.Plan(terrain, BattlefieldLook.Forest, 1);
        SceneObject holder = SceneryPlanter.Plant(engine, null, plan, BattlefieldLook.Forest);

        List<MeshRenderer> renderers = ArtTree.Renderers(holder);
        Assert.Equal(plan.Count, renderers.Count);
        Assert.True(renderers.Select(r => r.Mesh).Distinct().Count() <= 20);
        Assert.All(renderers, r => Assert.Same(ArtMaterials.For(engine).Painted, r.Material));
        for (int i = 0; i < plan.Count; i += 37)
        {
            Vector3 p = renderers[i].Transform.Position;
            Assert.InRange(p.Y - terrain.HeightAt(p.X, p.Z), -0.5f, 0.01f);
        }
    }

    [Fact]
    public void A_road_strip_follows_the_ground_just_above_it_facing_up()
    {
        BattlefieldTerrain terrain = BattlefieldTerrainTests.Terrain(1);
        TerrainRoad road = terrain.Roads[0];
        Mesh strip = RoadMesh.Build(terrain.Grid, road.Points, road.HalfWidth, BattlefieldLook.Forest);

        Assert.All(strip.Positions, p => Assert.Equal(terrain.HeightAt(p.X, p.Z) + RoadMesh.Lift, p.Y, 0.01f));
        Assert.All(strip.Positions, p => Assert.InRange(road.DistanceTo(p.X, p.Z), 0f, road.HalfWidth + 0.05f));
        Assert.Contains(strip.Positions, p => road.DistanceTo(p.X, p.Z) > road.HalfWidth - 0.1f);
        for (int i = 0; i < strip.Indices.Length; i += 3)
        {
            Vector3 a = strip.Positions[strip.Indices[i]];
            Vector3 face = Vector3.Cross(strip.Positions[strip.Indices[i + 1]] - a, strip.Positions[strip.Indices[i + 2]] - a);
            Assert.True(face.Y > 0f, "A road triangle faces down.");
        }
    }

    [Fact]
    public void Water_markers_gate_and_pad_are_where_the_mission_expects_them()
    {
        using var engine = new Engine();
        BattlefieldTerrain terrain = BattlefieldTerrainTests.Terrain(1);

        SceneObject water = WaterSurface.Build(engine, null);
        Bounds sea = ArtTree.WorldBounds(water);
        Material seaMaterial = water.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(BattlefieldTerrain.WaterLevel, sea.Center.Y, 3);
        Assert.True(sea.Size.X >= terrain.Grid.Width && sea.Size.Z >= terrain.Grid.Length);
        Assert.True(seaMaterial.Transparent && seaMaterial.Color.B > seaMaterial.Color.R && seaMaterial.Color.G > seaMaterial.Color.R);

        SceneObject markers = EdgeMarkers.Build(engine, null, terrain);
        Assert.True(markers.Transform.ChildCount >= 40);
        Assert.All(markers.Transform.Children, m =>
        {
            Assert.Equal(BattlefieldTerrain.OperationHalfWidth, MathF.Abs(m.Position.X), 3);
            Assert.NotNull(m.Find("Lamp"));
        });

        SceneObject gate = FinishGate.Build(engine, null, terrain);
        Bounds arch = ArtTree.WorldBounds(gate);
        Assert.Equal(BattlefieldTerrain.FinishLineZ, gate.Transform.Position.Z);
        Assert.True(arch.Size.X >= BattlefieldTerrain.OperationHalfWidth * 2f);
        Assert.True(arch.Max.Y > terrain.HeightAt(0f, BattlefieldTerrain.FinishLineZ) + 30f);

        SceneObject pad = LandingPad.Build(engine, null);
        Bounds deck = ArtTree.WorldBounds(pad);
        Assert.InRange(deck.Min.Y, -0.01f, 0.01f);
        Assert.InRange(deck.Size.X, LandingPad.Radius * 2f, (LandingPad.Radius * 2f) + 3f);
    }

    [Fact]
    public void Scenery_meshes_face_outward_and_dunes_face_up()
    {
        foreach (SceneryKind kind in Enum.GetValues<SceneryKind>())
        {
            for (int v = 0; v < SceneryMeshes.Variants(kind); v++)
            {
                Mesh mesh = SceneryMeshes.For(kind, v, BattlefieldLook.Desert);
                Assert.True(mesh.Bounds.Min.Y > -1f && mesh.Bounds.Min.Y < 0.5f, $"{kind} {v} should stand on its origin, not from {mesh.Bounds.Min.Y}.");
                if (kind == SceneryKind.Dune)
                {
                    Assert.All(mesh.Normals, n => Assert.True(n.Y > 0f));
                }
                else
                {
                    MeshAssert.FacesOutward(mesh);
                }
            }
        }
    }
}
