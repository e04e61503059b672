using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Art.Scenery;
using Vantrell.Game.Player;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// Rows of the art set's striped edge poles along z that show the edge of the operation area from
/// the air: with amber lamps at |x| = 350, where the border warning starts, and red ones at
/// |x| = 400, beyond which the mission is lost. The lamps glow, so the rows read at night and
/// through haze.
/// </summary>
public static class AreaMarkersBuilder
{
    public const string MarkersName = "AreaMarkers";
    public const float Spacing = 100f;

    public static void Build(Engine engine)
    {
        Transform root = engine.CreateObject(MarkersName).Transform;
        ArtMaterials materials = ArtMaterials.For(engine);
        var warning = new Material("markerWarning", new Color(1f, 0.72f, 0.15f)) { Unlit = true, EmissionColor = new Color(1.2f, 0.75f, 0.1f) };
        foreach (float side in new[] { -1f, 1f })
        {
            Row(engine, root, side * PlayerMovement.BorderWarning, materials.Painted, warning);
            Row(engine, root, side * PlayerMovement.SideLimit, materials.Painted, materials.Lamp);
        }
    }

    private static void Row(Engine engine, Transform root, float x, Material pole, Material lamp)
    {
        string name = MathF.Abs(x) > PlayerMovement.BorderWarning ? "limitPost" : "warningPost";
        for (float z = BattlefieldLayout.GroundMinZ + 50f; z < BattlefieldLayout.GroundMaxZ; z += Spacing)
        {
            SceneObject p = engine.CreateVisual(name, root, EdgeMarkers.Pole(), pole);
            p.Transform.Position = new Vector3(x, BattlefieldHeights.Grid.HeightAt(x, z), z);
            SceneObject light = engine.CreateVisual("lamp", p.Transform, EdgeMarkers.Lamp(), lamp);
            light.Transform.LocalPosition = new Vector3(0f, EdgeMarkers.PoleHeight + 0.4f, 0f);
        }
    }
}
