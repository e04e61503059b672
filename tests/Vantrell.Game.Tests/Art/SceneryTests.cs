/*
 * Checks the battlefield's scenery: planted objects, the road strip, water, finish gate, landing
 * pad and the meshes with their cheaper distance levels. Heights are compared with
 * BattlefieldHeights.Grid, so placed things are judged against the ground the game itself uses.
 * Mesh tests go through each variant of a kind and ask AtDistance for the level shown at a given
 * range. DistanceToLine supports the road test by measuring how far a vertex lies from the centre
 * line.
 */
using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Art.Scenery;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Tests.Art;

public sealed class SceneryTests
{
    [Fact]
    public void Planted_scenery_stands_on_the_ground_and_draws_from_a_few_shared_meshes()
    {
        using var engine = new Engine();
        IReadOnlyList<SceneryPlacement> plan = SceneryLayout.For(BattlefieldLook.Forest);
        SceneObject holder = SceneryPlanter.Plant(engine, null, plan, BattlefieldLook.Forest);

        List<MeshRenderer> renderers = ArtTree.Renderers(holder);
        Assert.Equal(plan.Count, renderers.Count);
        Assert.True(renderers.Select(r => r.Mesh).Distinct().Count() <= 20);
        Assert.All(renderers, r => Assert.Same(ArtMaterials.For(engine).Painted, r.Material));
        // Every 37th object is sampled. Each is compared with the ground under its own position,
        // so the renderers need not come in the same order as the plan.
        for (int i = 0; i < plan.Count; i += 37)
        {
            Vector3 p = renderers[i].Transform.Position;
            // An origin may sink up to half a unit into the ground but may float no more than 0.01
            // above it.
            Assert.InRange(p.Y - BattlefieldHeights.Grid.HeightAt(p.X, p.Z), -0.5f, 0.01f);
        }
    }

    [Fact]
    public void A_road_strip_follows_the_ground_just_above_it_facing_up()
    {
        List<Vector3> centre = RoadBuilder.CentreLine(0);
        const float HalfWidth = BattlefieldLayout.RoadHalfWidth;
        Mesh strip = RoadMesh.Build(BattlefieldHeights.Grid, centre, HalfWidth, BattlefieldLook.Forest);

        Assert.All(strip.Positions, p => Assert.Equal(BattlefieldHeights.Grid.HeightAt(p.X, p.Z) + RoadMesh.Lift, p.Y, 0.01f));
        Assert.All(strip.Positions, p => Assert.InRange(DistanceToLine(centre, p), 0f, HalfWidth + 0.05f));
        // The check above only limits the width from outside. At least one vertex in the last 0.1
        // proves the strip really reaches its half width, which a strip that is too narrow would
        // not.
        Assert.Contains(strip.Positions, p => DistanceToLine(centre, p) > HalfWidth - 0.1f);
        for (int i = 0; i < strip.Indices.Length; i += 3)
        {
            Vector3 a = strip.Positions[strip.Indices[i]];
            // The cross product of two edges in index order gives the side the triangle faces.
            // Corners (0,0,0), (0,0,1), (1,0,0) give (0,1,0), facing up; a triangle with no area
            // gives zero and fails too.
            Vector3 face = Vector3.Cross(strip.Positions[strip.Indices[i + 1]] - a, strip.Positions[strip.Indices[i + 2]] - a);
            Assert.True(face.Y > 0f, "A road triangle faces down.");
        }
    }

    [Fact]
    public void Water_gate_and_pad_are_where_the_mission_expects_them()
    {
        using var engine = new Engine();
        // These are points in the ground plane: the vector's Y holds world z, which is why max.Y -
        // min.Y is compared with Size.Z below.
        var min = new Vector2(BattlefieldLayout.GroundMinX, BattlefieldLayout.GroundMinZ);
        var max = new Vector2(BattlefieldLayout.GroundMaxX, BattlefieldLayout.GroundMaxZ);

        SceneObject water = WaterSurface.Build(engine, null, min, max);
        Bounds sea = ArtTree.WorldBounds(water);
        Material seaMaterial = water.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(0f, sea.Center.Y, 3);
        Assert.Equal(max.X - min.X, sea.Size.X, 1);
        Assert.Equal(max.Y - min.Y, sea.Size.Z, 1);
        Assert.True(seaMaterial.Transparent && seaMaterial.Color.B > seaMaterial.Color.R && seaMaterial.Color.G > seaMaterial.Color.R);
        // With the corners swapped the extent would be negative, and Build must refuse that.
        Assert.Throws<ArgumentException>(() => WaterSurface.Build(engine, null, max, min));

        SceneObject gate = FinishGate.Build(engine, null, BattlefieldHeights.Grid, BattlefieldLayout.FinishZ, 400f);
        Bounds arch = ArtTree.WorldBounds(gate);
        Assert.Equal(BattlefieldLayout.FinishZ, gate.Transform.Position.Z);
        // The 400 passed to Build acts as a half width, so the gate must span at least 800.
        Assert.True(arch.Size.X >= 800f);
        Assert.True(arch.Max.Y > BattlefieldHeights.Grid.HeightAt(0f, BattlefieldLayout.FinishZ) + 30f);

        SceneObject pad = LandingPad.Build(engine, null);
        Bounds deck = ArtTree.WorldBounds(pad);
        Assert.InRange(deck.Min.Y, -0.01f, 0.01f);
        // The deck may be up to 3 units wider than the pad's diameter but never narrower.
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
                    // Dunes are judged by their normals instead of the probe, at full detail and
                    // at the ranges 250 and 2000, so simplified levels must keep every normal
                    // pointing up as well.
                    foreach (Mesh level in new[] { mesh, mesh.AtDistance(250f), mesh.AtDistance(2000f) })
                    {
                        Assert.All(level.Normals, n => Assert.True(n.Y > 0f));
                    }
                }
                else
                {
                    MeshAssert.FacesOutward(mesh);
                }
            }
        }
    }

    /// <summary>Distance in the ground plane from a point to a polyline given by its points.</summary>
    private static float DistanceToLine(List<Vector3> line, Vector3 point)
    {
        var p = new Vector2(point.X, point.Z);
        float nearest = float.MaxValue;
        // Walks the segments between neighbouring points. A line with fewer than two points has
        // none, and the result stays float.MaxValue.
        for (int i = 0; i + 1 < line.Count; i++)
        {
            var a = new Vector2(line[i].X, line[i].Z);
            var b = new Vector2(line[i + 1].X, line[i + 1].Z);
            Vector2 ab = b - a;
            // Projects the point onto the segment and clamps to its ends. For a segment from (0,0)
            // to (10,0) and the point (12,3), t is 1.2, clamped to 1, and the distance is about
            // 3.6. Neighbouring points must differ, or this divides zero by zero.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(p, a + (ab * t)));
        }

        return nearest;
    }

    [Theory]
    [InlineData(SceneryKind.Conifer)]
    [InlineData(SceneryKind.Broadleaf)]
    [InlineData(SceneryKind.Bush)]
    [InlineData(SceneryKind.Scrub)]
    [InlineData(SceneryKind.Rock)]
    [InlineData(SceneryKind.Boulder)]
    [InlineData(SceneryKind.Palm)]
    [InlineData(SceneryKind.Dune)]
    public void Far_versions_of_scenery_cost_fewer_triangles_and_keep_the_height_and_spread(SceneryKind kind)
    {
        for (int v = 0; v < SceneryMeshes.Variants(kind); v++)
        {
            Mesh full = SceneryMeshes.For(kind, v, BattlefieldLook.Forest);
            Mesh near = full.AtDistance(10f);
            Mesh middle = full.AtDistance(250f);
            Mesh far = full.AtDistance(2000f);
            // At close range the full mesh itself must come back, not a copy of it.
            Assert.Same(full, near);
            Assert.True(middle.TriangleCount < full.TriangleCount && far.TriangleCount < middle.TriangleCount, $"{kind} {v}: {full.TriangleCount} → {middle.TriangleCount} → {far.TriangleCount}");
            foreach (Mesh level in new[] { middle, far })
            {
                // A full mesh 10 high allows levels from 8 to 12, so a switch of level does not
                // visibly change its height.
                Assert.InRange(level.Bounds.Max.Y, full.Bounds.Max.Y * 0.8f, full.Bounds.Max.Y * 1.2f);
                // Spread is the larger of the two horizontal extents. The band is wider than for
                // height: a spread of 10 may become anything from 6 to 13.
                float spread = MathF.Max(full.Bounds.Max.X - full.Bounds.Min.X, full.Bounds.Max.Z - full.Bounds.Min.Z);
                float levelSpread = MathF.Max(level.Bounds.Max.X - level.Bounds.Min.X, level.Bounds.Max.Z - level.Bounds.Min.Z);
                Assert.InRange(levelSpread, spread * 0.6f, spread * 1.3f);
            }
        }
    }

    [Theory]
    [InlineData(SceneryKind.Conifer, true)]
    [InlineData(SceneryKind.Broadleaf, true)]
    [InlineData(SceneryKind.Palm, true)]
    [InlineData(SceneryKind.Bush, false)]
    [InlineData(SceneryKind.Rock, false)]
    [InlineData(SceneryKind.Dune, false)]
    public void Only_trees_become_pictures_and_only_beyond_their_cheapest_level(SceneryKind kind, bool tree)
    {
        for (int v = 0; v < SceneryMeshes.Variants(kind); v++)
        {
            Mesh full = SceneryMeshes.For(kind, v, BattlefieldLook.Forest);
            DetailLevels detail = full.Detail!;
            // One unit past SceneryDetail.Far the cheapest mesh must still be drawn; the change to
            // a picture comes only farther out.
            Assert.False(detail.IsImpostorAt(SceneryDetail.Far + 1f), $"{kind} {v} is a picture where its cheapest mesh should show.");
            Assert.Equal(tree, detail.IsImpostorAt(1000f));
            if (tree)
            {
                // Even where a tree is shown as a picture, AtDistance keeps returning its last
                // mesh level. Whether to draw the picture is answered by IsImpostorAt alone.
                Assert.Same(full.AtDistance(1000f), detail.Farthest(full));
            }
        }
    }
}
