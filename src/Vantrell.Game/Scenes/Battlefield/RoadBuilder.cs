using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Art.Scenery;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The two roads, from the enemy's goal to the far end of the battlefield, as the art set's road
/// surface laid over this battlefield's ground (dark tarmac in the forest, pale packed sand in the
/// desert). The meshes are built once per look and road, and shared.
/// </summary>
public static class RoadBuilder
{
    public const string RoadsName = "roads";

    /// <summary>Spacing of the centre-line points, in z: half a ground cell, so the strip bends with the ground.</summary>
    private const float Step = 5f;

    /// <summary>Centre-line points per drawn section: 200 units of road, so only the sections in view are drawn.</summary>
    private const int SectionPoints = 41;

    /// <summary>Beyond this distance a section draws its two-lane version, as the ground there draws its coarser grid.</summary>
    private const float FarSection = 450f;

    private static readonly Lazy<List<Mesh>[]> ForestRoads = new(() => Meshes(BattlefieldLook.Forest));
    private static readonly Lazy<List<Mesh>[]> DesertRoads = new(() => Meshes(BattlefieldLook.Desert));

    /// <summary>Each road under the holder <see cref="RoadsName"/> as "road0", "road1", ..., each holding its sections.</summary>
    public static void Build(Engine engine, BattlefieldLook look, Transform lookRoot)
    {
        Transform roads = engine.CreateObject(RoadsName, lookRoot).Transform;
        List<Mesh>[] meshes = look == BattlefieldLook.Forest ? ForestRoads.Value : DesertRoads.Value;
        for (int road = 0; road < meshes.Length; road++)
        {
            Transform holder = engine.CreateObject($"road{road}", roads).Transform;
            for (int s = 0; s < meshes[road].Count; s++)
            {
                engine.CreateVisual($"section{s:00}", holder, meshes[road][s], ArtMaterials.For(engine).Painted);
            }
        }
    }

    /// <summary>A road's centre line, from the enemy's goal to the far end.</summary>
    public static List<Vector3> CentreLine(int road)
    {
        var points = new List<Vector3>();
        for (float z = BattlefieldLayout.EnemyFinish.Y; z <= BattlefieldLayout.GroundMaxZ - Step; z += Step)
        {
            points.Add(new Vector3(BattlefieldLayout.RoadX(road, z), 0f, z));
        }

        return points;
    }

    private static List<Mesh>[] Meshes(BattlefieldLook look) =>
        [.. Enumerable.Range(0, BattlefieldLayout.RoadCount).Select(road => RoadMesh.Sections(BattlefieldHeights.Grid, CentreLine(road), BattlefieldLayout.RoadHalfWidth, look, SectionPoints, FarSection))];
}
