using System.Numerics;
using Vantrell.Game.Art.Scenery;
using Vantrell.Game.Player;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The river and the sea: the art set's water surface at <see cref="BattlefieldLayout.WaterLevel"/>,
/// as large as the layout's ground, under the whole battlefield (the ground hides it
/// everywhere but in the river bed and beyond the coast), and one "Sea" trigger volume whose top
/// face is that surface. Anywhere else the ground lies above the water, so the helicopter meets
/// the terrain first; only the river and the sea can be fallen into.
/// </summary>
public static class WaterBuilder
{
    public const string SeaName = "Sea";
    public const string WaterName = "water";

    /// <summary>How deep the volume reaches below the surface; deeper than any river bed or sea floor.</summary>
    private const float VolumeDepth = 40f;

    public static void Build(Engine engine, Transform lookRoot)
    {
        ArgumentNullException.ThrowIfNull(lookRoot);
        SceneObject water = WaterSurface.Build(
            engine,
            lookRoot,
            new Vector2(BattlefieldLayout.GroundMinX, BattlefieldLayout.GroundMinZ),
            new Vector2(BattlefieldLayout.GroundMaxX, BattlefieldLayout.GroundMaxZ));
        water.Name = WaterName;
        water.Transform.LocalPosition = new Vector3(0f, BattlefieldLayout.WaterLevel, 0f);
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
