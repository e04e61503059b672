using System.Numerics;
using Vantrell.Game.Player;
using Vantrell.Game.Scenes.Battlefield.StandIns;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The finish line across the whole battlefield at <see cref="BattlefieldLayout.FinishZ"/>: a thin
/// trigger wall tagged "FinishLine" from below the sea floor to far above the ceiling, and a gate
/// of white posts every <see cref="PostSpacing"/> units carrying a banner of alternating red and
/// white panels with glowing edges, visible from the cruising height.
/// </summary>
public static class FinishLineBuilder
{
    public const string FinishLineName = "FinishLine";
    public const float PostSpacing = 40f;
    private const float BannerHeight = 36f;

    public static SceneObject Build(Engine engine)
    {
        SceneObject line = engine.CreateObject(FinishLineName);
        line.Tag = FlightTags.FinishLine;
        line.Layer = LayerTable.IgnoreRaycast;
        line.Transform.Position = new Vector3(0f, 100f, BattlefieldLayout.FinishZ);
        line.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(BattlefieldLayout.GroundMaxX - BattlefieldLayout.GroundMinX, 260f, 4f) });

        var post = new Material("gatePost", Color.White);
        var red = new Material("bannerRed", new Color(0.85f, 0.12f, 0.1f)) { EmissionColor = new Color(0.35f, 0.04f, 0.03f) };
        var white = new Material("bannerWhite", new Color(0.95f, 0.95f, 0.92f)) { EmissionColor = new Color(0.25f, 0.25f, 0.24f) };
        Transform gate = engine.CreateObject("finishGate", line.Transform).Transform;
        int index = 0;
        float previousTop = float.NaN;
        for (float x = -440f; x <= 440f; x += PostSpacing, index++)
        {
            float ground = BattlefieldHeights.Grid.HeightAt(x, BattlefieldLayout.FinishZ);
            SceneObject p = engine.CreateObject("gatePost", gate);
            p.Transform.Position = new Vector3(x, ground, BattlefieldLayout.FinishZ);
            p.Add(new MeshRenderer { Mesh = StandInMeshes.GatePost.Value, Material = post });

            float top = ground + BannerHeight;
            if (!float.IsNaN(previousTop))
            {
                SceneObject banner = engine.CreateObject("banner", gate);
                var from = new Vector3(x - PostSpacing, previousTop, BattlefieldLayout.FinishZ);
                var to = new Vector3(x, top, BattlefieldLayout.FinishZ);
                banner.Transform.Position = (from + to) / 2f;
                banner.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(to.Y - from.Y, to.X - from.X));
                banner.Transform.LocalScale = new Vector3(Vector3.Distance(from, to), 1f, 1f);
                banner.Add(new MeshRenderer { Mesh = StandInMeshes.Banner.Value, Material = index % 2 == 0 ? red : white });
            }

            previousTop = top;
        }

        return line;
    }
}
