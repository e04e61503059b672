using System.Numerics;
using Vantrell.Game.Art.Scenery;
using Vantrell.Game.Player;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The finish line across the whole battlefield at <see cref="BattlefieldLayout.FinishZ"/>: a thin
/// trigger wall tagged "FinishLine" from below the sea floor to far above the ceiling, and the art
/// set's gate (two lattice towers at the area's sides joined high up by a chequered banner)
/// standing on this battlefield's ground, with LED chains running lights along the banner's lower
/// edge from each tower to the middle.
/// </summary>
public static class FinishLineBuilder
{
    public const string FinishLineName = "FinishLine";

    public static SceneObject Build(Engine engine)
    {
        SceneObject line = engine.CreateObject(FinishLineName);
        line.Tag = FlightTags.FinishLine;
        line.Layer = LayerTable.IgnoreRaycast;
        line.Transform.Position = new Vector3(0f, 100f, BattlefieldLayout.FinishZ);
        line.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(BattlefieldLayout.GroundMaxX - BattlefieldLayout.GroundMinX, 260f, 4f) });
        SceneObject gate = FinishGate.Build(engine, null, BattlefieldHeights.Grid, BattlefieldLayout.FinishZ, PlayerMovement.SideLimit);
        BuildGateLights(gate);
        return line;
    }

    public const int GateLedsPerSide = 20;

    private static void BuildGateLights(SceneObject gate)
    {
        Transform? banner = gate.Transform.Find("Banner");
        if (banner is null)
        {
            return;
        }

        float half = PlayerMovement.SideLimit;
        float y = banner.LocalPosition.Y - (FinishGate.BannerHeight * 0.5f) - 0.6f;
        foreach (float side in new[] { -1f, 1f })
        {
            var points = new List<Vector3>();
            for (int i = 0; i < GateLedsPerSide; i++)
            {
                float x = side * half * (1f - ((i + 0.5f) / GateLedsPerSide));
                points.Add(new Vector3(x, y, -0.8f));
            }

            LedChainBuilder.Build(gate.Engine, gate.Transform, side < 0f ? "gateLedsLeft" : "gateLedsRight", points, GateLedColor, 1.1f);
        }
    }

    private static readonly Color GateLedColor = new(1f, 0.85f, 0.3f);
}
