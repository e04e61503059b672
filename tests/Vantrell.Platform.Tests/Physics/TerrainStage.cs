using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

internal static class TerrainStage
{
    /// <summary>Rolling ground: 41 × 41 samples 2 units apart from (−40, −40), gentle waves sloping
    /// down toward +x so a ball rolls across many cells.</summary>
    public static HeightGrid RollingGrid()
    {
        var grid = new HeightGrid(41, 41, 2f, new Vector2(-40, -40));
        grid.Fill((x, z) => (-0.15f * x) + (0.6f * MathF.Sin(x * 0.31f) * MathF.Cos(z * 0.27f)));
        return grid;
    }

    public static SceneObject Terrain(Engine e, HeightGrid grid, string name = "terrain", int layer = TestLayers.Environment)
    {
        SceneObject obj = e.CreateObject(name);
        obj.Layer = layer;
        obj.Add(new TerrainCollider { Grid = grid });
        obj.Add(new ContactRecorder());
        return obj;
    }
}
