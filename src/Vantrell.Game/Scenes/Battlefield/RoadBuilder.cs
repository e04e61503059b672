using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The two roads as one ribbon mesh laid a hand's breadth over the drawn ground, from the enemy's
/// goal to the far end of the battlefield; each look tints the same mesh with its own material
/// (dark tarmac in the forest, pale packed sand in the desert).
/// </summary>
public static class RoadBuilder
{
    private const float Step = 5f;
    private const float Lift = 0.3f;

    private static readonly Lazy<Mesh> Ribbon = new(BuildRibbon);

    public static void Build(Engine engine, PlaceLook look, Transform lookRoot)
    {
        Color tint = look == PlaceLook.Forest ? new Color(0.34f, 0.33f, 0.31f) : new Color(0.66f, 0.6f, 0.5f);
        SceneObject roads = engine.CreateObject("roads", lookRoot);
        roads.Add(new MeshRenderer { Mesh = Ribbon.Value, Material = new Material($"road{look}", tint) });
    }

    private static Mesh BuildRibbon()
    {
        HeightGrid grid = BattlefieldHeights.Grid;
        var b = new MeshBuilder();
        for (int road = 0; road < BattlefieldLayout.RoadCount; road++)
        {
            int previous = -1;
            for (float z = BattlefieldLayout.EnemyFinish.Y; z <= BattlefieldLayout.GroundMaxZ - Step; z += Step)
            {
                float x = BattlefieldLayout.RoadX(road, z);
                float ahead = BattlefieldLayout.RoadX(road, z + 1f);
                Vector3 side = Vector3.Normalize(new Vector3(1f, 0f, -(ahead - x))) * BattlefieldLayout.RoadHalfWidth;
                Vector3 left = Surface(grid, new Vector3(x, 0f, z) - side);
                Vector3 right = Surface(grid, new Vector3(x, 0f, z) + side);
                int l = b.AddVertex(left, Vector3.UnitY, Color.White, new Vector2(0f, z / 10f));
                int r = b.AddVertex(right, Vector3.UnitY, Color.White, new Vector2(1f, z / 10f));
                if (previous >= 0)
                {
                    b.AddTriangle(previous, l, previous + 1);
                    b.AddTriangle(previous + 1, l, r);
                }

                previous = l;
            }
        }

        return b.Build("roads");
    }

    private static Vector3 Surface(HeightGrid grid, Vector3 p) => p with { Y = grid.HeightAt(p.X, p.Z) + Lift };
}
