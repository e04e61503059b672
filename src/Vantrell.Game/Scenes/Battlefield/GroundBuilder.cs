using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Player;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The ground: one drawn dressing per look (chunks of the shared height grid, coloured for that
/// look and shaded under its scenery by <see cref="GroundShade"/>, under the look's root) and its
/// colliders, all tagged "Terrain": the whole ground on the layer "Environment", which the aiming
/// ray and the helicopter meet, and level pads on the layer "Ground" at the enemy's start points,
/// on which soldiers land, just under the surface so they stand where the ground is drawn. The pads are local because a second collider of the whole
/// ground would overlap the first everywhere, and physics pays for every overlapping pair of
/// static triangles in every step. The helicopter's layer ignores "Ground", so touching the ground
/// is one contact, not two.
/// </summary>
public static class GroundBuilder
{
    public const string TerrainName = "Terrain";
    public const string GroundSurfaceName = "GroundSurface";

    private static readonly Lazy<List<Mesh>> ForestChunks = new(() => Chunks(BattlefieldLook.Forest));
    private static readonly Lazy<List<Mesh>> DesertChunks = new(() => Chunks(BattlefieldLook.Desert));

    /// <summary>Size of a pad: room for a batch of soldiers around a start point.</summary>
    public static readonly Vector3 PadSize = new(36f, 2f, 36f);

    public static void BuildColliders(Engine engine)
    {
        SceneObject terrain = engine.CreateObject(TerrainName);
        terrain.Tag = FlightTags.Terrain;
        terrain.Layer = GameLayers.Environment;
        // Physics meets exactly the ground that is drawn (static terrain costs nothing per step).
        terrain.Add(new TerrainCollider { Grid = BattlefieldHeights.Grid });
        engine.Physics.IgnoreLayerCollision(GameLayers.Player, GameLayers.Ground);
    }

    /// <summary>A "Ground" pad under each point, its top at the point's ground height.</summary>
    public static void BuildGroundPads(Engine engine, IEnumerable<SceneObject> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        Transform parent = engine.CreateObject(GroundSurfaceName).Transform;
        int n = 0;
        foreach (SceneObject point in points)
        {
            SceneObject pad = engine.CreateObject($"groundPad{++n:00}", parent);
            pad.Tag = FlightTags.Terrain;
            pad.Layer = GameLayers.Ground;
            pad.Transform.Position = point.Transform.Position - new Vector3(0f, PadSize.Y / 2f, 0f);
            pad.Add(new BoxCollider { Size = PadSize });
        }
    }

    /// <summary>The look's coloured ground under <paramref name="lookRoot"/>.</summary>
    public static void BuildDressing(Engine engine, BattlefieldLook look, Transform lookRoot)
    {
        var material = new Material($"ground{look}", Color.White);
        List<Mesh> chunks = look == BattlefieldLook.Forest ? ForestChunks.Value : DesertChunks.Value;
        for (int i = 0; i < chunks.Count; i++)
        {
            SceneObject chunk = engine.CreateObject($"groundChunk{i:00}", lookRoot);
            chunk.Add(new MeshRenderer { Mesh = chunks[i], Material = material });
        }
    }

    /// <summary>Cells a side of one drawn chunk: 300 units, small enough that the chunks around the
    /// helicopter keep every cell while those far off draw a coarser grid.</summary>
    private const int ChunkCells = 30;

    /// <summary>Beyond these distances (chunk centre to camera) a chunk samples every second, then
    /// every third grid point; the nearest edge of such a chunk is at least some 240 units away.</summary>
    private static readonly (float Beyond, int Step)[] FarGround = [(450f, 2), (750f, 3)];

    /// <summary>Deep enough to cover the largest gap between a coarse edge and its fine neighbour on the battlefield's slopes.</summary>
    private const float SkirtDepth = 6f;

    private static List<Mesh> Chunks(BattlefieldLook look) =>
        TerrainMesh.Chunks(BattlefieldHeights.Grid, new GroundShade(BattlefieldHeights.Grid, SceneryLayout.For(look)).Over(GroundColors.For(look)), ChunkCells, FarGround, SkirtDepth);
}
