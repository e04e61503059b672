using System.Numerics;
using Vantrell.Game.Player;
using Vantrell.Game.Scenes.Battlefield.StandIns;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// Rows of tall posts along z that show the edge of the operation area from the air: amber at
/// |x| = 350, where the border warning starts, and red at |x| = 400, beyond which the mission is
/// lost. Each post carries a glowing lamp, so the rows read at night and through haze.
/// </summary>
public static class AreaMarkersBuilder
{
    public const string MarkersName = "AreaMarkers";
    public const float Spacing = 100f;

    public static void Build(Engine engine)
    {
        Transform root = engine.CreateObject(MarkersName).Transform;
        var post = new Material("markerPost", new Color(0.85f, 0.85f, 0.82f));
        var warning = new Material("markerWarning", new Color(1f, 0.72f, 0.15f)) { EmissionColor = new Color(1.2f, 0.75f, 0.1f) };
        var limit = new Material("markerLimit", new Color(1f, 0.2f, 0.12f)) { EmissionColor = new Color(1.4f, 0.15f, 0.08f) };
        foreach (float side in new[] { -1f, 1f })
        {
            Row(engine, root, side * PlayerMovement.BorderWarning, post, warning);
            Row(engine, root, side * PlayerMovement.SideLimit, post, limit);
        }
    }

    private static void Row(Engine engine, Transform root, float x, Material post, Material lamp)
    {
        string name = MathF.Abs(x) > PlayerMovement.BorderWarning ? "limitPost" : "warningPost";
        for (float z = BattlefieldLayout.GroundMinZ + 50f; z < BattlefieldLayout.GroundMaxZ; z += Spacing)
        {
            SceneObject p = engine.CreateObject(name, root);
            p.Transform.Position = new Vector3(x, BattlefieldHeights.Grid.HeightAt(x, z), z);
            p.Add(new MeshRenderer { Mesh = StandInMeshes.MarkerPost.Value, Material = post });
            SceneObject light = engine.CreateObject("lamp", p.Transform);
            light.Transform.LocalPosition = new Vector3(0f, 61f, 0f);
            light.Add(new MeshRenderer { Mesh = StandInMeshes.MarkerLamp.Value, Material = lamp });
        }
    }
}
