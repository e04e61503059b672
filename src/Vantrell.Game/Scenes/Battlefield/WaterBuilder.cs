using System.Numerics;
using Vantrell.Game.Player;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The river and the sea: one water surface at <see cref="BattlefieldLayout.WaterLevel"/> under the
/// whole battlefield (the ground hides it everywhere but in the river bed and beyond the coast), and
/// one "Sea" trigger volume whose top face is that surface. Anywhere else the ground lies above the
/// water, so the helicopter meets the terrain first; only the river and the sea can be fallen into.
/// </summary>
public static class WaterBuilder
{
    public const string SeaName = "Sea";
    public const string WaterName = "water";

    /// <summary>How deep the volume reaches below the surface; deeper than any river bed or sea floor.</summary>
    private const float VolumeDepth = 40f;

    public static void Build(Engine engine, PlaceLook look, Transform lookRoot)
    {
        ArgumentNullException.ThrowIfNull(lookRoot);
        var size = new Vector2(BattlefieldLayout.GroundMaxX - BattlefieldLayout.GroundMinX + 400f, BattlefieldLayout.GroundMaxZ - BattlefieldLayout.GroundMinZ + 400f);
        Vector3 center = Center(BattlefieldLayout.WaterLevel);
        Color tint = look == PlaceLook.Forest ? new Color(0.16f, 0.32f, 0.38f, 0.88f) : new Color(0.18f, 0.42f, 0.48f, 0.85f);
        SceneObject water = engine.CreateObject(WaterName, lookRoot);
        water.Transform.Position = center;
        water.Add(new MeshRenderer
        {
            Mesh = Primitives.Plane(size, Color.White),
            Material = new Material($"water{look}", tint) { Transparent = true },
        });
    }

    public static void BuildSeaVolume(Engine engine)
    {
        SceneObject sea = engine.CreateObject(SeaName);
        sea.Tag = FlightTags.Sea;
        sea.Layer = LayerTable.Water;
        sea.Transform.Position = Center(BattlefieldLayout.WaterLevel - (VolumeDepth / 2f));
        sea.Add(new BoxCollider
        {
            IsTrigger = true,
            Size = new Vector3(BattlefieldLayout.GroundMaxX - BattlefieldLayout.GroundMinX, VolumeDepth, BattlefieldLayout.GroundMaxZ - BattlefieldLayout.GroundMinZ),
        });
    }

    private static Vector3 Center(float y) => new(
        (BattlefieldLayout.GroundMinX + BattlefieldLayout.GroundMaxX) / 2f,
        y,
        (BattlefieldLayout.GroundMinZ + BattlefieldLayout.GroundMaxZ) / 2f);
}
